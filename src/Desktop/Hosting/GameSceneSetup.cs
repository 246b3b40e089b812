using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Scenes;
using Tindral.Session;

namespace Tindral.Desktop.Hosting;

/// <summary>Starts the real game in a window runtime: the game session, its scenes, and the first scene.</summary>
public static class GameSceneSetup
{
    /// <summary>The launch with its level database read, or the one-line reason it cannot start (checked before a window opens).</summary>
    public static (GameLaunch? Launch, string? Error) Check(string? levelsFile, int? firstLevel)
    {
        var launch = new GameLaunch { LevelsFile = levelsFile is null ? null : Path.GetFullPath(levelsFile), FirstLevelID = firstLevel };
        var result = LevelDatabasePreload.Check(launch, DataFolder.DefaultContentPath());
        return result.Database is { } database ? (launch with { Database = database }, null) : (null, result.Error);
    }

    public static void Build(Runtime runtime, HostOptions options)
    {
        var launch = options.Launch ?? new GameLaunch { FirstLevelID = options.LevelId };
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
