using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Reads the default level database on a worker while the command line is built and parsed, so the game's
/// start waits for the longer of the two instead of both in turn. The read is the very one a check makes
/// before any runtime exists (the file, the game's own templates, the blocking rules); a launch that reads
/// another file, or comes after the preload was taken, reads its own.
/// </summary>
public static class LevelDatabasePreload
{
    private static readonly Lock Gate = new();
    private static string? pendingPath;
    private static Task<LevelDatabaseLoadResult>? pending;

    /// <summary>Only the commands that start the game read the database, and only when no levels file is named.</summary>
    public static bool IsWanted(IReadOnlyList<string> args) =>
        (args.Count == 0 || args[0] is "play" or "sim" || (args[0].StartsWith('-') && args[0] is not ("--help" or "-h" or "-?" or "--version")))
        && !args.Any(a => a.StartsWith("--levels", StringComparison.Ordinal) || a is "--help" or "-h" or "-?");

    /// <summary>Starts reading content/levels.json of <paramref name="contentFolder"/>; the task ends when it is read.</summary>
    public static Task Start(string contentFolder)
    {
        var path = DatabasePath(new GameLaunch(), contentFolder);
        lock (Gate)
        {
            pendingPath = path;
            pending = Task.Run(() => GameScenes.LoadDatabase(path));
            return pending;
        }
    }

    /// <summary>
    /// <see cref="GameScenes.Check"/> for this launch, taking the preloaded database when it was read from the
    /// file this launch names (a failed read gives its error, as the check would).
    /// </summary>
    public static LevelDatabaseLoadResult Check(GameLaunch launch, string contentFolder)
    {
        if (launch.Database is null && Take(DatabasePath(launch, contentFolder)) is { } preloaded)
        {
            if (preloaded.Database is not { } database)
            {
                return preloaded;
            }

            launch = launch with { Database = database };
        }

        return GameScenes.Check(launch, contentFolder);
    }

    private static LevelDatabaseLoadResult? Take(string path)
    {
        Task<LevelDatabaseLoadResult>? taken;
        lock (Gate)
        {
            if (pending is null || pendingPath != path)
            {
                return null;
            }

            taken = pending;
            pending = null;
            pendingPath = null;
        }

        return taken.GetAwaiter().GetResult();
    }

    private static string DatabasePath(GameLaunch launch, string contentFolder) =>
        Path.GetFullPath(launch.LevelsFile ?? Path.Combine(contentFolder, LevelDatabaseLoader.DefaultFileName));
}
