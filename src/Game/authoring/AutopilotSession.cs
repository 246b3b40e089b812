using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;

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
        var start = GameScenes.Start(host.Runtime, new GameLaunch { Database = database, FirstLevelID = routes.Level });
        if (!start.IsStarted)
        {
            return new AutopilotResult(routes.Level, false, 0, InputScript.Empty, start.Error);
        }

        host.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
        using var pilot = new Autopilot(host, routes, margin) { Trace = trace };
        return pilot.Drive();
    }
}
