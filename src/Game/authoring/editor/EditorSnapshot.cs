namespace Tindral.Authoring;

/// <summary>The database text, which level was open, and each level's solution, at one moment of editing.</summary>
public sealed record EditorSnapshot(string DatabaseText, int LevelIndex, IReadOnlyList<string?> Solutions);
