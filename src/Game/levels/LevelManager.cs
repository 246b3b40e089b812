using Tindral.Session;

namespace Tindral.LevelSystem;

/// <summary>Owns the progress record: loads it per level scene and moves it on when a level is won.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public const string ProgressNotSavedMessage = "Progress could not be saved; the earlier save is kept.";

    /// <summary>The count of levels done stops here rather than wrapping round to a negative level number.</summary>
    public static int MaxLevelCount => (int)(StoredValueRanges.Find(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelIDText))?.Max ?? 1_000_000);

    public LevelDataIndex? Data { get; set; }

    /// <summary>
    /// The number the player sees for the level being played: the count of levels won so far plus one, or, for a
    /// level asked for at launch, that level's own place in the database (ID 0 is level 1).
    /// </summary>
    public int PlayingLevelNumber { get; private set; } = 1;

    /// <summary>The last completed level's progress could not be written (the win card says so).</summary>
    public bool ProgressSaveFailed { get; private set; }

    /// <summary>Loads progress; a missing file gives a fresh start and an unknown level ID falls back to level 0.</summary>
    public void LoadData()
    {
        // A side level (the daily puzzle, a shared level) is a one-level database of its own: the campaign's progress is neither read nor moved.
        if (GameSession.Current?.SideLevel is not null)
        {
            Data = new LevelDataIndex { CurrentLevelID = ISideLevel.LevelId };
            PlayingLevelNumber = 1;
            return;
        }

        Data = DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)
            ?? new LevelDataIndex { CurrentLevelID = 0, CurrentLevelIDText = 0, IsAllLevelsCompleted = false };
        // A launch that names its first level plays it (and replays it on restart) until it is completed.
        if (GameSession.Current?.FirstLevelID is { } first)
        {
            Data.CurrentLevelID = first;
        }

        var database = GameManager.Instance?.database;
        if (database is not null && !database.GetLevels.Any(l => l.ID == Data.CurrentLevelID))
        {
            Data.CurrentLevelID = 0;
        }

        PlayingLevelNumber = GameSession.Current?.FirstLevelID is not null ? Data.CurrentLevelID + 1 : Data.CurrentLevelIDText + 1;
    }

    public void UnlockNextLevel()
    {
        if (GameSession.Current is { SideLevel: { } side } session)
        {
            GameManager.Instance?.SetLevelBegin(false, false);
            ProgressSaveFailed = !side.RecordWin();
            session.EndSideLevel();
            return;
        }

        GameSession.Current?.FirstLevelCompleted();
        GameManager.Instance?.SetLevelBegin(false, false);
        Data ??= new LevelDataIndex();
        var maxLevel = GameManager.Instance?.database?.LevelsCount ?? 1;
        if (Data.IsAllLevelsCompleted)
        {
            Data.CurrentLevelID = GetRandomLevelID(Data.CurrentLevelID, maxLevel);
        }
        else if (Data.CurrentLevelID < maxLevel - 1)
        {
            Data.CurrentLevelID++;
        }
        else
        {
            Data.CurrentLevelID = GetRandomLevelID(Data.CurrentLevelID, maxLevel);
            Data.IsAllLevelsCompleted = true;
        }

        Data.CurrentLevelIDText = Math.Min(Data.CurrentLevelIDText + 1, MaxLevelCount);
        ProgressSaveFailed = !DataSaveLoad.TrySaveIntoJsonFile(Data, LevelDataIndex.FileName);
        if (ProgressSaveFailed)
        {
            Engine.Core.Log.Error(ProgressNotSavedMessage);
        }
    }

    /// <summary>A uniformly drawn other level; a single-level database replays its only level.</summary>
    public int GetRandomLevelID(int currentLevelID, int maxLevel)
    {
        var candidates = Enumerable.Range(0, Math.Max(0, maxLevel)).Where(id => id != currentLevelID).ToList();
        return candidates.Count == 0 ? Math.Max(0, Math.Min(currentLevelID, maxLevel - 1)) : Extensions.GetRandomItem(candidates);
    }
}
