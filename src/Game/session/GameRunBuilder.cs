using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Session;

/// <summary>
/// The one way to build a headless game: which levels (a database, or a file), the level to open first, the
/// frame time, seed and screen, and where its saves go. Unless a data folder is given the run keeps its saves
/// and preferences in memory, so throwaway drives (the solver's, the hint's, the editor's proofs) create no
/// folder at all. Every tool and test that runs the game headless goes through here, so they all start it
/// the same way the sim command does.
/// </summary>
public sealed class GameRunBuilder
{
    public const int DefaultSeed = 1;
    public const double DefaultFrameTime = 1.0 / 30.0;

    private ScriptableLevelDatabase? database;
    private string? levelsFile;
    private int? firstLevel;
    private int? scene = LevelScene.BuildIndex;
    private double frameTime = DefaultFrameTime;
    private int seed = DefaultSeed;
    private int width = 1080;
    private int height = 1920;
    private string? dataFolder;
    private string? contentFolder;
    private bool logToFile;
    private string? systemLocale;
    private DateOnly? today;
    private bool collectOnSceneSwitch;

    public GameRunBuilder Levels(ScriptableLevelDatabase levels)
    {
        database = levels;
        return this;
    }

    /// <summary>The levels and first level of a launch record a host has already checked.</summary>
    public GameRunBuilder Launching(GameLaunch launch)
    {
        database = launch.Database;
        levelsFile = launch.LevelsFile;
        firstLevel = launch.FirstLevelID;
        systemLocale = launch.SystemLocale;
        return this;
    }

    /// <summary>Reads the levels from this file when the game starts (null: the content folder's levels.json).</summary>
    public GameRunBuilder LevelsFile(string? path)
    {
        levelsFile = path is null ? null : Path.GetFullPath(path);
        return this;
    }

    /// <summary>The level played first whatever stored progress says; null follows progress.</summary>
    /// <summary>Collects garbage after each scene switch, as a player's game does (see <see cref="RuntimeOptions.CollectOnSceneSwitch"/>).</summary>
    public GameRunBuilder CollectingOnSceneSwitch()
    {
        collectOnSceneSwitch = true;
        return this;
    }

    public GameRunBuilder FirstLevel(int? levelId)
    {
        firstLevel = levelId;
        return this;
    }

    /// <summary>The locale the game takes as the system's (a window passes the player's); none speaks English.</summary>
    public GameRunBuilder SystemLocale(string? locale)
    {
        systemLocale = locale;
        return this;
    }

    /// <summary>The player's day (the daily puzzle is offered only with one).</summary>
    public GameRunBuilder Today(DateOnly? day)
    {
        today = day;
        return this;
    }

    /// <summary>Opens the loading scene (as a player's launch does) instead of the level scene.</summary>
    public GameRunBuilder AtLoadingScene()
    {
        scene = LoadingScene.BuildIndex;
        return this;
    }

    /// <summary>Starts the game but opens no scene: the caller picks when and how.</summary>
    public GameRunBuilder WithoutScene()
    {
        scene = null;
        return this;
    }

    public GameRunBuilder FrameTime(double seconds)
    {
        frameTime = seconds;
        return this;
    }

    public GameRunBuilder Seed(int value)
    {
        seed = value;
        return this;
    }

    public GameRunBuilder Screen(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        return this;
    }

    /// <summary>Keeps saves and preferences in this folder (and the log too, with <see cref="LogToFile"/>) rather than in memory.</summary>
    public GameRunBuilder DataFolder(string folder)
    {
        dataFolder = folder;
        return this;
    }

    public GameRunBuilder ContentFolder(string folder)
    {
        contentFolder = folder;
        return this;
    }

    /// <summary>Writes the run's log into its data folder (which must then be given).</summary>
    public GameRunBuilder LogToFile()
    {
        logToFile = true;
        return this;
    }

    public double FrameSeconds => frameTime;

    /// <summary>What the run's runtime is created with.</summary>
    public RuntimeOptions Options()
    {
        if (logToFile && dataFolder is null)
        {
            throw new InvalidOperationException("a run that writes its log needs a data folder");
        }

        return new RuntimeOptions
        {
            // An in-memory run never creates its data folder; it is named only so nothing falls back to the player's.
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tindral-in-memory"),
            StorageInMemory = dataFolder is null,
            ContentFolder = contentFolder ?? Engine.Storage.DataFolder.DefaultContentPath(),
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToConsole = false,
            LogToFile = logToFile,
            CollectOnSceneSwitch = collectOnSceneSwitch,
        };
    }

    /// <summary>A bare headless host with this builder's runtime and frame time, the game not yet started on it.</summary>
    public HeadlessHost NewHost() => new(Options(), frameTime);

    public GameLaunch Launch() => new() { Database = database, LevelsFile = levelsFile, FirstLevelID = firstLevel, SystemLocale = systemLocale, Today = today };

    /// <summary>Builds the host, starts the game on it and opens the scene.</summary>
    public GameRun Start() => Start(NewHost(), ownsHost: true);

    /// <summary>Starts the game on a host the caller built from <see cref="Options"/> and keeps (a test's world).</summary>
    public GameRun StartOn(HeadlessHost host) => Start(host, ownsHost: false);

    private GameRun Start(HeadlessHost host, bool ownsHost)
    {
        var start = GameScenes.Start(host.Runtime, Launch());
        var run = new GameRun(host, start.Session, start.Error, ownsHost);
        if (run.IsStarted && scene is { } index)
        {
            run.OpenScene(index);
        }

        return run;
    }
}
