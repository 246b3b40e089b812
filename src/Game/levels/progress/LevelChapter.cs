namespace Tindral.LevelSystem.Progress;

/// <summary>A run of levels in play order, shown on one page of the level select.</summary>
public sealed record LevelChapter(int Number, string Title, IReadOnlyList<LevelTile> Tiles);
