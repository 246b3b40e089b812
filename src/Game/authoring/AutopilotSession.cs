using System.Numerics;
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
        using var host = NewHost(dataFolder);
        if (StartLevel(host, database, routes.Level) is { } error)
        {
            return new AutopilotResult(routes.Level, false, 0, InputScript.Empty, error);
        }

        using var pilot = new Autopilot(host, routes, margin) { Trace = trace };
        return pilot.Drive();
    }

    /// <summary>
    /// Replays <paramref name="script"/> on a fresh game of <paramref name="level"/>; the ground trail (X, Z) of
    /// every car it parked. Empty when the level does not start.
    /// </summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<Vector2>> ReplayTrails(ScriptableLevelDatabase database, int level, InputScript script, string dataFolder, CancellationToken cancel = default)
    {
        using var host = NewHost(dataFolder);
        if (StartLevel(host, database, level) is not null)
        {
            return new Dictionary<int, IReadOnlyList<Vector2>>();
        }

        using var replay = new ScriptReplay(host, script);
        return replay.Play(cancel);
    }

    /// <summary>
    /// Replays <paramref name="script"/> on a fresh game of <paramref name="level"/>: whether the level completed,
    /// and the ground trail of every car it parked. Not completed when the level does not start.
    /// </summary>
    public static ScriptRun Replay(ScriptableLevelDatabase database, int level, InputScript script, string dataFolder, CancellationToken cancel = default)
    {
        using var host = NewHost(dataFolder);
        if (StartLevel(host, database, level) is not null)
        {
            return new ScriptRun(false, new Dictionary<int, IReadOnlyList<Vector2>>());
        }

        using var replay = new ScriptReplay(host, script);
        var trails = replay.Play(cancel);
        return new ScriptRun(replay.Completed, trails);
    }

    /// <summary>A level's static obstacles (props and kerbs) and its cars' sizes, once its scene has started.</summary>
    public static LevelLayout ReadLayout(ScriptableLevelDatabase database, int level, string dataFolder)
    {
        using var host = NewHost(dataFolder);
        if (StartLevel(host, database, level) is not null)
        {
            return new LevelLayout(Array.Empty<GroundBox>(), new Dictionary<int, Vector2>());
        }

        host.Step();
        var cars = VehicleManager.Instance?.GetCurrentVehicles.ToDictionary(car => car.GetID, car => ClearanceWatch.BoxOf(car).HalfSize * 2f)
            ?? new Dictionary<int, Vector2>();
        return new LevelLayout(new ClearanceWatch(0f).StaticBoxes.ToList(), cars);
    }

    private static HeadlessHost NewHost(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        return new HeadlessHost(new RuntimeOptions { DataFolder = dataFolder, Seed = Seed, LogToConsole = false, LogToFile = false }, FrameTime);
    }

    /// <summary>Loads the level scene on <paramref name="host"/>; the problem when the game cannot start.</summary>
    private static string? StartLevel(HeadlessHost host, ScriptableLevelDatabase database, int level)
    {
        var start = GameScenes.Start(host.Runtime, new GameLaunch { Database = database, FirstLevelID = level });
        if (!start.IsStarted)
        {
            return start.Error;
        }

        host.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
        return null;
    }
}
