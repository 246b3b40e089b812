namespace Tindral.Authoring;

/// <summary>
/// What the hint works from, taken on the game's thread: the level database as saved text, the level and car,
/// and the level's proven solution script if one is shipped (read off the game's thread).
/// </summary>
public sealed record HintRequest(string DatabaseText, int Level, int Car, string? SolutionFile);
