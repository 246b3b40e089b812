using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;
using Tindral.LevelSystem;
using Tindral.Prefabs;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.GameLaunch;

/// <summary>Builds the real game into a window runtime: templates, scenes, and the first scene.</summary>
public static class GameSceneSetup
{
    /// <summary>Null when the level database loads and has the asked-for level; otherwise the one-line reason (checked before a window opens).</summary>
    public static string? CheckLaunch(string? levelsFile, int? levelId)
    {
        LevelDatabaseProvider.LevelsFileOverride = levelsFile is null ? null : Path.GetFullPath(levelsFile);
        GamePrefabs.RegisterAll();
        var result = LevelDatabaseProvider.Load();
        if (!result.IsLoaded)
        {
            return result.Error;
        }

        var database = result.Database!;
        return levelId is { } id && !database.GetLevels.Any(l => l.ID == id)
            ? $"--level {id}: the level database has levels 0 to {database.LevelsCount - 1}"
            : null;
    }

    public static void Build(Runtime runtime, HostOptions options)
    {
        GamePrefabs.RegisterAll();
        var database = LevelDatabaseProvider.Load();
        if (!database.IsLoaded)
        {
            runtime.Log.Error(database.Error!);
            return;
        }

        LevelManager.ForcedLevelID = options.LevelId;
        GameScenes.Register(runtime, database.Database!);
        // A player starts at the loading scene. A replayed script was recorded from the level's first frame,
        // and --level asks for that level straight away (as sim does).
        var straightToLevel = options.Script is not null || options.LevelId is not null;
        runtime.Scenes.LoadSceneImmediately(straightToLevel ? LevelScene.BuildIndex : LoadingScene.BuildIndex);
    }
}
