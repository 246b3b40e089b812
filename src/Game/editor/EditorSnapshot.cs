namespace Tindral.Authoring;

/// <summary>
/// The records at one moment of editing: the whole database's text, or only one level's when the step
/// touched that level alone; which level was open; each level's proof (by reference, so it follows its
/// level) and solution; and the stamp of that content. A level-list edit keeps each level's record text
/// instead (<paramref name="LevelTexts"/>), with neither of the others.
/// </summary>
public sealed record EditorSnapshot(string? DatabaseText, string? LevelText, int LevelIndex, IReadOnlyList<LevelProof> Proofs, IReadOnlyList<string?> Solutions, int Content, IReadOnlyList<string>? LevelTexts = null);
