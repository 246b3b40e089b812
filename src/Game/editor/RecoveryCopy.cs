namespace Tindral.Authoring;

/// <summary>
/// A copy of unsaved edits an earlier session left beside the database: where it is, when it was written,
/// what it holds that the database does not (for the restore card) and its text as read at the start.
/// </summary>
public sealed record RecoveryCopy(string Path, DateTime WrittenUtc, string Changes, string Text);
