using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>One autopilot drive on a fresh headless game set up exactly as the sim command sets it up.</summary>
public static class AutopilotSession
{
    public const int Seed = 1;
    public const double FrameTime = 1.0 / 30.0;

    public static AutopilotResult Run(ScriptableLevelDatabase database, LevelRoutes routes, string dataFolder, float margin = ClearanceWatch.DefaultMargin, TextWriter? trace = null)
    {
        Directory.CreateDirectory(dataFolder);
        var options = new RuntimeOptions { DataFolder = dataFolder, Seed = Seed, LogToConsole = false, LogToFile = false };
        using var host = new HeadlessHost(options, FrameTime);
        try
        {
            host.Runtime.MakeCurrent();
            GameScenes.Register(host.Runtime, database);
            LevelManager.ForcedLevelID = routes.Level;
            host.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
            using var pilot = new Autopilot(host, routes, margin) { Trace = trace };
            return pilot.Drive();
        }
        finally
        {
            LevelManager.ForcedLevelID = null;
        }
    }

    /// <summary>The static obstacles of a level as it stands once its scene has started.</summary>
    public static IReadOnlyList<GroundBox> ReadStaticObstacles(ScriptableLevelDatabase database, int level, string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var options = new RuntimeOptions { DataFolder = dataFolder, Seed = Seed, LogToConsole = false, LogToFile = false };
        using var host = new HeadlessHost(options, FrameTime);
        try
        {
            host.Runtime.MakeCurrent();
            GameScenes.Register(host.Runtime, database);
            LevelManager.ForcedLevelID = level;
            host.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
            host.Step();
            return new ClearanceWatch(0f).StaticBoxes.ToList();
        }
        finally
        {
            LevelManager.ForcedLevelID = null;
        }
    }
}
