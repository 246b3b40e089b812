/*
 * Carries the outcome of a load, so callers check IsLoaded before using Database and otherwise
 * show Error.
 */
namespace Tindral.Scriptables;

/// <summary>Either a loaded database or a one-line error.</summary>
public sealed class LevelDatabaseLoadResult
{
    /// <summary>
    /// Private, so results come only from Loaded and Failed, which each fill one side and leave the
    /// other null.
    /// </summary>
    private LevelDatabaseLoadResult(ScriptableLevelDatabase? database, string? error)
    {
        Database = database;
        Error = error;
    }

    public ScriptableLevelDatabase? Database { get; }

    public string? Error { get; }

    public bool IsLoaded => Database is not null;

    public static LevelDatabaseLoadResult Loaded(ScriptableLevelDatabase database) => new(database, null);

    public static LevelDatabaseLoadResult Failed(string error) => new(null, error);
}
