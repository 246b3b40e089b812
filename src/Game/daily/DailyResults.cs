namespace Tindral.Daily;

/// <summary>Reads and writes the daily puzzle's result record (atomically, as every record).</summary>
public static class DailyResults
{
    public static DailyRecord Load() => DataSaveLoad.ReadFromJson<DailyRecord>(DailyRecord.FileName) ?? new DailyRecord();

    /// <summary>Counts the day as solved; false when the record could not be written (the earlier one is kept).</summary>
    public static bool RecordSolved(DateOnly day)
    {
        var record = Load();
        record.Solved(day);
        return DataSaveLoad.TrySaveIntoJsonFile(record, DailyRecord.FileName);
    }
}
