/*
 * Measures what resting props cost by timing the same grid of cones with and without a Rigidbody.
 * Run takes the cone's plan from BenchScene and calls StepCost for both cases in each round,
 * keeping the lowest time of each. StepCost builds its own host and scene, lets the props settle,
 * and times the steps after that.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;

namespace Tindral.Bench;

/// <summary>
/// "physics props": a step of the engine with many props standing still, movable (a body each) against the same
/// props fixed (colliders without a body). The ratio is what a resting movable prop costs over a fixed one.
/// </summary>
internal static class PropRestBenchmark
{
    private const int SettleSteps = 300;
    private const int Rounds = 5;

    public static int Run(int props, int steps)
    {
        PhysicsWorld.WarmUp();
        var cone = BenchScene.FromGameTemplates().Cone;
        Console.WriteLine($"props bench: {props} cones resting on the ground, {steps} steps of {LevelLayout.Step} s after {SettleSteps} to settle, best of {Rounds}");
        var movable = double.MaxValue;
        var fixedProps = double.MaxValue;
        // Each round overwrites this, so the printed count is the last round's.
        var asleep = 0;
        for (var round = 0; round < Rounds; round++)
        {
            movable = Math.Min(movable, StepCost(cone, props, steps, withBodies: true, out asleep));
            fixedProps = Math.Min(fixedProps, StepCost(cone, props, steps, withBodies: false, out _));
        }

        Console.WriteLine($"movable props asleep after settling: {asleep} of {props}");
        Console.WriteLine($"movable props, cost per step: {Ms(movable)} ms");
        Console.WriteLine($"fixed props, cost per step: {Ms(fixedProps)} ms");
        Console.WriteLine($"movable over fixed ratio: {(movable / fixedProps).ToString("0.00", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private static string Ms(double seconds) => (seconds * 1000).ToString("0.000", CultureInfo.InvariantCulture);

    private static double StepCost(BodyPlan cone, int props, int steps, bool withBodies, out int asleep)
    {
        var options = new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
        };
        using var host = new HeadlessHost(options, LevelLayout.Step);
        host.Runtime.Time.FixedDeltaTime = LevelLayout.Step;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        // Clearing the mass is what makes a prop fixed: EngineBody then adds the same colliders
        // but no Rigidbody.
        var plan = withBodies ? cone : cone with { Mass = null };
        for (var i = 0; i < props; i++)
        {
            // Rows of 20, 3 apart: prop 25 is column 5 of row 1, at x = -13, z = -25. The ground
            // ends at z = 40, so up to 460 props have their roots above it.
            PhysicsBenchmark.EngineBody(plan, new Vector3(-28f + (i % 20) * 3f, 0f, -28f + (i / 20) * 3f), kinematic: false);
        }

        host.Run(SettleSteps);
        // Read before the clock starts, so it shows how many bodies slept as timing began.
        asleep = host.Runtime.GetSubsystem<PhysicsWorld>().SleepingBodyCount;
        var clock = Stopwatch.StartNew();
        host.Run(steps);
        clock.Stop();
        return clock.Elapsed.TotalSeconds / steps;
    }
}
