namespace Tindral.LevelSystem.Progress;

/// <summary>
/// Per-level results, a record beside the progress record (which stays as it is: the next level and the
/// count done). The first time it is made, the levels the progress record counts as done come in as completed.
/// </summary>
public sealed class LevelResultsRecord
{
    public const string FileName = "Level_results";

    public List<LevelResult> Levels = new();

    public LevelResult? Find(int id) => Levels.Find(l => l.ID == id);

    public LevelResult For(int id)
    {
        if (Find(id) is { } found)
        {
            return found;
        }

        var fresh = new LevelResult { ID = id };
        Levels.Add(fresh);
        return fresh;
    }
}
