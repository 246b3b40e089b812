using Tindral.Desktop.Cli;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Hosting;

/// <summary>Starts the real game in a window runtime: the game session, its scenes, and the first scene.</summary>
public static class GameSceneSetup
{
    /// <summary>The launch with its level database read, or the one-line reason it cannot start (checked before a window opens).</summary>
    public static (GameLaunch? Launch, string? Error) Check(string? levelsFile, int? firstLevel) =>
        Check(levelsFile, firstLevel, DataFolder.DefaultContentPath());

    private static (GameLaunch? Launch, string? Error) Check(string? levelsFile, int? firstLevel, string contentFolder)
    {
        var launch = new GameLaunch { LevelsFile = levelsFile is null ? null : Path.GetFullPath(levelsFile), FirstLevelID = firstLevel };
        var result = LevelDatabasePreload.Check(launch, contentFolder);
        // The file read is named too, so the game finds what lies beside it (the chapters of the level select).
        return result.Database is { } database
            ? (launch with { Database = database, LevelsFile = launch.LevelsFile ?? Path.GetFullPath(Path.Combine(contentFolder, LevelDatabaseLoader.DefaultFileName)) }, null)
            : (null, result.Error);
    }

    public static void Build(Runtime runtime, HostOptions options) =>
        Start(runtime, options.Launch ?? new GameLaunch { FirstLevelID = options.LevelId }, options);

    /// <summary>
    /// <see cref="Build"/> for a run on the shipped levels with no first level asked for. Nothing the player typed
    /// can fail its check, so it is made here, with the window open and the database read in the meantime; a broken
    /// installation still fails the run with the check's line and the bad-input exit code, as before the window.
    /// </summary>
    public static void BuildOnShippedLevels(Runtime runtime, HostOptions options)
    {
        var (launch, problem) = Check(null, null, runtime.Options.ContentFolder);
        if (launch is null)
        {
            // The window is open and the log with it: a broken installation belongs in the player's log too.
            runtime.Log.Error($"The game cannot start: {problem}");
            throw new UsageException(problem!);
        }

        Start(runtime, launch, options);
    }

    private static void Start(Runtime runtime, GameLaunch launch, HostOptions options)
    {
        // The game reads no clock: the day of the daily puzzle comes from here, the host. A player's window speaks
        // the system's language until the player picks one in the settings.
        launch = launch with
        {
            Today = options.Today ?? DateOnly.FromDateTime(DateTime.UtcNow),
            OpenDaily = options.OpenDaily,
            SystemLocale = launch.SystemLocale ?? SystemLocale.Read(),
        };
        var start = GameScenes.Start(runtime, launch);
        if (!start.IsStarted)
        {
            runtime.Log.Error(start.Error!);
            return;
        }

        // A player starts at the loading scene. A replayed script was recorded from the level's first frame,
        // and --level asks for that level straight away (as sim does).
        var straightToLevel = options.Script is not null || launch.FirstLevelID is not null;
        runtime.Scenes.LoadSceneImmediately(straightToLevel ? LevelScene.BuildIndex : LoadingScene.BuildIndex);
    }
}
