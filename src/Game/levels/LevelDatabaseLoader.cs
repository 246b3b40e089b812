using Tindral.Engine.Storage;

namespace Tindral.Scriptables;

/// <summary>
/// Reads the level database from its JSON file. Any problem comes back as one message naming the file
/// and the place in it, never as a crash deep in the game.
/// </summary>
public static class LevelDatabaseLoader
{
    public const string DefaultFileName = "levels.json";

    public static LevelDatabaseLoadResult Load(string path)
    {
        string text;
        try
        {
            text = SafeFileReader.ReadAllText(path, SafeFileReader.ContentCap);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return LevelDatabaseLoadResult.Failed($"{path}: cannot read the level database ({ex.Message})");
        }

        return Parse(text, path);
    }

    public static LevelDatabaseLoadResult Parse(string text, string sourceName)
    {
        ScriptableLevelDatabase? database;
        try
        {
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(text);
        }
        catch (JsonFormatException ex)
        {
            return LevelDatabaseLoadResult.Failed($"{sourceName}: {ex.Message.Replace(nameof(ScriptableLevelDatabase) + ".", string.Empty, StringComparison.Ordinal)}");
        }

        if (database is null)
        {
            return LevelDatabaseLoadResult.Failed($"{sourceName}: the level database is empty");
        }

        var problem = FindStructuralProblem(database);
        return problem is null
            ? LevelDatabaseLoadResult.Loaded(database)
            : LevelDatabaseLoadResult.Failed($"{sourceName}: {problem}");
    }

    /// <summary>The invariants the game relies on: IDs 0..n-1 and a slot for every car.</summary>
    private static string? FindStructuralProblem(ScriptableLevelDatabase database)
    {
        if (database.levels.Count == 0)
        {
            return "levels: the database holds no level";
        }

        for (var i = 0; i < database.levels.Count; i++)
        {
            var level = database.levels[i];
            if (!database.levels.Any(l => l.ID == i))
            {
                return $"levels: no level has ID {i} (IDs must be 0 to {database.levels.Count - 1})";
            }

            if (level.VehicleSpawnPoints is null || level.VehicleSpawnPoints.Count == 0)
            {
                return $"level {level.ID}: VehicleSpawnPoints is empty";
            }

            for (var c = 0; c < level.VehicleSpawnPoints.Count; c++)
            {
                if (level.VehicleSpawnPoints[c].SlotSpawnPoint is not { Length: > 0 })
                {
                    return $"level {level.ID}: VehicleSpawnPoints[{c}].SlotSpawnPoint has no slot";
                }
            }

            if (level.VehicleSpawnPoints.All(p => p.HasPath))
            {
                return $"level {level.ID}: every car drives by itself; at least one must be driven by the player";
            }
        }

        return null;
    }
}
