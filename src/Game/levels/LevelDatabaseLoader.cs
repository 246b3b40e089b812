using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Scriptables;

/// <summary>
/// Reads the level database from its JSON file. Any problem comes back as one message naming the file
/// and the place in it, never as a crash deep in the game.
/// </summary>
public static class LevelDatabaseLoader
{
    public const string DefaultFileName = "levels.json";

    /// <param name="templates">Where template names are looked up; by default the current runtime's, else the game's own.</param>
    public static LevelDatabaseLoadResult Load(string path, PrefabCatalog? templates = null)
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

        return Parse(text, path, templates);
    }

    public static LevelDatabaseLoadResult Parse(string text, string sourceName, PrefabCatalog? templates = null)
    {
        templates ??= Runtime.HasCurrent ? Runtime.Current.Prefabs : Prefabs.GamePrefabs.CreateCatalog();
        ScriptableLevelDatabase? database;
        try
        {
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(text, templates);
        }
        catch (JsonFormatException ex)
        {
            return LevelDatabaseLoadResult.Failed($"{sourceName}: {OneLine(ex.Message)}");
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

    /// <summary>
    /// A parse error quotes the broken token, which in an indented file runs over several lines; the refusal
    /// is one line wherever it is shown (a log line, `validate`, the title of the editor).
    /// </summary>
    public static string OneLine(string parseError) =>
        string.Join(' ', parseError.Replace(nameof(ScriptableLevelDatabase) + ".", string.Empty, StringComparison.Ordinal)
            .Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>The first problem of a blocking rule: what the game cannot run without.</summary>
    private static string? FindStructuralProblem(ScriptableLevelDatabase database) =>
        LevelRules.CheckAll(database, blockingOnly: true).FirstOrDefault()?.Text;
}
