using Tindral.Engine.Core;
using Tindral.Engine.Services;
using Tindral.LevelSystem;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Scenes;

/// <summary>Starts the game the way a player meets it: the loading scene first, then the level scene.</summary>
public static class GameLaunch
{
    /// <summary>False (with the reason logged) when the level database cannot be read; nothing is loaded then.</summary>
    public static bool Start(Runtime runtime, int? forcedLevelId = null)
    {
        GamePrefabs.RegisterAll();
        var database = LevelDatabaseProvider.Load();
        if (!database.IsLoaded)
        {
            runtime.Log.Error($"The level database could not be read: {database.Error}");
            return false;
        }

        LevelManager.ForcedLevelID = forcedLevelId;
        GameScenes.Register(runtime, database.Database!);
        ConnectPublisherEvents();
        runtime.Scenes.LoadScene(LoadingScene.BuildIndex);
        return true;
    }

    /// <summary>The level flow's analytics events go to the runtime's publisher SDK.</summary>
    public static void ConnectPublisherEvents()
    {
        PublisherSdk.LevelStarted = static (level, measureFrameRate) => PlatformServices.Sdk.LevelStarted(level, measureFrameRate);
        PublisherSdk.LevelFinished = static (level, result, seconds) => PlatformServices.Sdk.LevelFinished(level, result, seconds);
    }
}
