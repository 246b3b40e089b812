namespace Tindral.LevelSystem.Sharing;

/// <summary>What an import did, in the one line the player is shown.</summary>
public sealed record ShareImportOutcome(bool Imported, string Line);
