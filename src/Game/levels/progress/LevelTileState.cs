/*
 * Names a tile's state; LevelSelectModel tests for Completed, then Locked, then Played.
 */
namespace Tindral.LevelSystem.Progress;

public enum LevelTileState
{
    New,
    Played,
    Completed,
    Locked,
}
