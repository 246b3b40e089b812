namespace Tindral.LevelSystem;

/// <summary>The player's progress: the next level to play and how many levels are done.</summary>
public sealed class LevelDataIndex
{
    public const string FileName = "Level_data";

    public int CurrentLevelID;
    public int CurrentLevelIDText;
    public bool IsAllLevelsCompleted;
}
