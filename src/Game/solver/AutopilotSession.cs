using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Authoring;

/// <summary>
/// One autopilot drive on a fresh headless game set up exactly as the sim command sets it up. Each drive keeps
/// its saves in memory: a completed level writes progress, which must not reach the next drive, and the
/// solver runs hundreds of them.
/// </summary>
public static class AutopilotSession
{
    public const int Seed = GameRunBuilder.DefaultSeed;
    public const double FrameTime = GameRunBuilder.DefaultFrameTime;

    public static AutopilotResult Run(ScriptableLevelDatabase database, LevelRoutes routes, float margin = ClearanceWatch.DefaultMargin, TextWriter? trace = null)
    {
        using var run = Start(database, routes.Level);
        if (run.Problem is { } error)
        {
            return new AutopilotResult(routes.Level, false, 0, InputScript.Empty, error);
        }

        using var pilot = new Autopilot(run.Host, routes, margin) { Trace = trace };
        return pilot.Drive();
    }

    /// <summary>
    /// Replays <paramref name="script"/> on a fresh game of <paramref name="level"/>; the ground trail (X, Z) of
    /// every car it parked. Empty when the level does not start.
    /// </summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<Vector2>> ReplayTrails(ScriptableLevelDatabase database, int level, InputScript script, CancellationToken cancel = default) =>
        Replay(database, level, script, cancel).Trails;

    /// <summary>
    /// Replays <paramref name="script"/> on a fresh game of <paramref name="level"/>: whether the level completed,
    /// and the ground trail of every car it parked. Not completed when the level does not start.
    /// </summary>
    public static ScriptRun Replay(ScriptableLevelDatabase database, int level, InputScript script, CancellationToken cancel = default)
    {
        using var run = Start(database, level);
        if (!run.IsStarted)
        {
            return new ScriptRun(false, new Dictionary<int, IReadOnlyList<Vector2>>());
        }

        using var replay = new ScriptReplay(run.Host, script);
        var trails = replay.Play(cancel);
        return new ScriptRun(replay.Completed, trails);
    }

    /// <summary>A level's static obstacles (props and kerbs) and its cars' sizes, once its scene has started.</summary>
    public static LevelLayout ReadLayout(ScriptableLevelDatabase database, int level)
    {
        using var run = Start(database, level);
        if (!run.IsStarted)
        {
            return new LevelLayout(Array.Empty<GroundBox>(), new Dictionary<int, Vector2>());
        }

        run.Step();
        var cars = VehicleManager.Instance?.GetCurrentVehicles.ToDictionary(car => car.GetID, car => ClearanceWatch.BoxOf(car).HalfSize * 2f)
            ?? new Dictionary<int, Vector2>();
        return new LevelLayout(new ClearanceWatch(0f).StaticBoxes.ToList(), cars);
    }

    private static GameRun Start(ScriptableLevelDatabase database, int level) =>
        GameRun.Create().Levels(database).FirstLevel(level).Seed(Seed).FrameTime(FrameTime).Start();
}
