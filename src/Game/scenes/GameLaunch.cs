using Tindral.Engine.Core;
using Tindral.LevelSystem;
using Tindral.Scriptables;

namespace Tindral.Scenes;

/// <summary>Starts the game the way a player meets it: the loading scene first, then the level scene.</summary>
public static class GameLaunch
{
    /// <summary>False (with the reason logged) when the level database cannot be read; nothing is loaded then.</summary>
    public static bool Start(Runtime runtime, int? forcedLevelId = null)
    {
        var database = LevelDatabaseProvider.Load();
        if (!database.IsLoaded)
        {
            runtime.Log.Error($"The level database could not be read: {database.Error}");
            return false;
        }

        LevelManager.ForcedLevelID = forcedLevelId;
        GameScenes.Register(runtime, database.Database!);
        runtime.Scenes.LoadScene(LoadingScene.BuildIndex);
        return true;
    }
}
