using Tindral.Engine.Core;

namespace Tindral.LevelSystem.Progress;

/// <summary>Reads and writes the per-level results (atomically, through the record store) and keeps them sane.</summary>
public static class LevelResults
{
    /// <summary>
    /// The stored results; without a record yet, one made from the stored progress record (levels before its
    /// next level are done), so a player who updates keeps every level they had finished. The stored record,
    /// not the level playing now: a launch or a choice on the level select may play any level.
    /// </summary>
    public static LevelResultsRecord Load()
    {
        var progress = DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName);
        var stored = DataSaveLoad.ReadFromJson<LevelResultsRecord>(LevelResultsRecord.FileName);
        if (stored is not null)
        {
            return Repaired(stored);
        }

        var seeded = new LevelResultsRecord();
        var done = progress is null ? 0 : progress.IsAllLevelsCompleted ? LevelCountHint : Math.Clamp(progress.CurrentLevelID, 0, LevelManager.MaxLevelCount);
        for (var id = 0; id < done; id++)
        {
            seeded.Levels.Add(new LevelResult { ID = id, Plays = 1, Completed = true });
        }

        return seeded;
    }

    public static bool Save(LevelResultsRecord record) => DataSaveLoad.TrySaveIntoJsonFile(record, LevelResultsRecord.FileName);

    /// <summary>The level count of the database playing now; bounds how many levels an "all done" record stands for.</summary>
    private static int LevelCountHint => GameManager.Instance?.database?.LevelsCount ?? Session.GameSession.Current?.Database.LevelsCount ?? 0;

    /// <summary>Entries no game writes (a negative ID or count, the same level twice) are dropped with a log line; the rest is kept.</summary>
    private static LevelResultsRecord Repaired(LevelResultsRecord record)
    {
        record.Levels ??= new List<LevelResult>();
        var kept = record.Levels
            .Where(l => l is not null && l.ID >= 0 && l.Plays >= 0 && l.BestTries >= 0 && l.Stars >= 0)
            .GroupBy(l => l.ID).Select(g => g.First()).ToList();
        if (kept.Count != record.Levels.Count)
        {
            Log.Warning($"{LevelResultsRecord.FileName}{DataSaveLoad.Extension}: {record.Levels.Count - kept.Count} entr(ies) with a negative or repeated value dropped.");
        }

        record.Levels = kept;
        return record;
    }
}
