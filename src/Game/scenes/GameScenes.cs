using Tindral.Engine.Core;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.Strings;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Scenes;

/// <summary>The one entry point for hosts: starts the game on a runtime from a launch record.</summary>
public static class GameScenes
{
    public const int PropLayer = 8;
    public const int DynamicPropLayer = 9;
    public const int AutoMovementVehicleLayer = 10;

    /// <summary>
    /// Resets the game's statics, fills the runtime's templates, reads and checks the launch's level database
    /// and first level, and registers the loading and level scenes. Loads no scene: the host picks the first.
    /// </summary>
    public static GameStart Start(Runtime runtime, GameLaunch launch)
    {
        runtime.MakeCurrent();
        runtime.GetSubsystem<SharedGameState>().Reset();
        GamePrefabs.RegisterAll(runtime.Prefabs);
        var checkedLaunch = Check(launch, runtime.Options.ContentFolder, runtime.Prefabs);
        if (checkedLaunch.Database is not { } database)
        {
            return new GameStart(null, checkedLaunch.Error);
        }

        GameLayers.DefineOn(runtime);
        // Gamepad and keys become a finger, and walk the dialogs.
        runtime.GetSubsystem<DeviceFinger>();
        runtime.GetSubsystem<DeviceMenus>();
        var session = runtime.GetSubsystem<GameSession>();
        session.Begin(database, launch.FirstLevelID, launch.Today, launch.OpenDaily);
        session.Chapters = ChaptersOf(launch, runtime);
        var stored = DataSaveLoad.ReadFromJson<SettingsMenuOptions.SettingsMenuData>(SettingsMenuOptions.SettingsMenuData.FileName);
        runtime.GetSubsystem<GameText>().Use(GameText.Choose(stored?.Language, launch.SystemLocale));
        LoadingScene.Register(runtime);
        runtime.Scenes.Register(LevelScene.BuildIndex, LevelScene.Name, () => LevelScene.Build(session.Database));
        return new GameStart(session, null);
    }

    /// <summary>
    /// The launch's level database (given, or read from its file) when it loads and has the launch's first level;
    /// otherwise the one-line reason. Hosts call it before opening a window; <see cref="Start"/> calls it again.
    /// </summary>
    public static LevelDatabaseLoadResult Check(GameLaunch launch, string contentFolder, PrefabCatalog? templates = null)
    {
        var loaded = launch.Database is { } given
            ? LevelDatabaseLoadResult.Loaded(given)
            : LevelDatabaseLoader.Load(
                Path.GetFullPath(launch.LevelsFile ?? Path.Combine(contentFolder, LevelDatabaseLoader.DefaultFileName)),
                templates ?? GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database)
        {
            return LevelDatabaseLoadResult.Failed(loaded.Error ?? "the level database could not be loaded");
        }

        return launch.FirstLevelID is { } first && !database.GetLevels.Any(l => l.ID == first)
            ? LevelDatabaseLoadResult.Failed($"there is no level {first} (the level database has levels 0 to {database.LevelsCount - 1})")
            : loaded;
    }

    /// <summary>
    /// The chapters beside the launch's levels file, for the level select. A database handed in with no file
    /// named, a missing chapters file or a broken one leaves the list empty (the level select then makes even runs).
    /// </summary>
    private static ChapterBook ChaptersOf(GameLaunch launch, Runtime runtime)
    {
        if (launch.Database is not null && launch.LevelsFile is null)
        {
            return new ChapterBook([]);
        }

        var levelsFile = Path.GetFullPath(launch.LevelsFile ?? Path.Combine(runtime.Options.ContentFolder, LevelDatabaseLoader.DefaultFileName));
        var path = ChapterBook.FileBeside(levelsFile);
        if (!File.Exists(path))
        {
            return new ChapterBook([]);
        }

        var (book, error) = ChapterBook.Load(path);
        if (error is not null)
        {
            runtime.Log.Warning($"{error}; the level select groups levels evenly");
        }

        return book;
    }

    /// <summary>Reads a level database outside a game run (tools, tests), with the game's own templates.</summary>
    public static LevelDatabaseLoadResult LoadDatabase(string path) => LevelDatabaseLoader.Load(path, GamePrefabs.CreateCatalog());
}
