using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>
/// Where the level scene gets its database: the shipped content/levels.json unless a host points
/// elsewhere (the --levels option). Loaded once per file and kept, since the game never changes it.
/// </summary>
public static class LevelDatabaseProvider
{
    private static readonly Lock Sync = new();
    private static string? cachedPath;
    private static LevelDatabaseLoadResult? cached;

    /// <summary>Set by hosts; null means content/levels.json in the content folder.</summary>
    public static string? LevelsFileOverride { get; set; }

    public static string LevelsFilePath =>
        LevelsFileOverride ?? Path.Combine(
            Runtime.HasCurrent ? Application.ContentPath : Engine.Storage.DataFolder.DefaultContentPath(),
            LevelDatabaseLoader.DefaultFileName);

    /// <summary>The database for <see cref="LevelsFilePath"/>, or the load error.</summary>
    public static LevelDatabaseLoadResult Load()
    {
        var path = Path.GetFullPath(LevelsFilePath);
        lock (Sync)
        {
            if (cached is null || cachedPath != path)
            {
                cached = LevelDatabaseLoader.Load(path);
                cachedPath = path;
            }

            return cached;
        }
    }

    /// <summary>Drops the cached database (tests and the editor reload files).</summary>
    public static void Invalidate()
    {
        lock (Sync)
        {
            cached = null;
            cachedPath = null;
        }
    }
}
