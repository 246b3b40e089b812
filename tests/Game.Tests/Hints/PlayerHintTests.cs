using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.UI;
using Tindral.Game.Tests.Crash;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Hints;

/// <summary>The hint for a stuck player, through the real level scene.</summary>
public sealed class PlayerHintTests
{
    // Car 0 drives straight into its slot unless steered into the left kerb; car 1 drives straight into car 0's replay.
    private static readonly string TwoCarLevel = LevelScenario.Level(
        [LevelScenario.Car(0, -4, -14, 0, -4, 6), LevelScenario.Car(1, -4, 14, 180, 8, 12)], []);

    // A barrier between the car and its slot: driving straight crashes, the solver goes round.
    private static readonly string BarrierLevel = LevelScenario.Level(
        [LevelScenario.Car(0, 0, -14, 0, 0, 12)], [LevelScenario.Prop(0, "Barrier", 0, 0, false)]);

    [Fact]
    public void ThreeCrashesInARowWithOneCarShowTheButtonAndTheGhostOnlyOnceItIsReady()
    {
        using var world = LevelScenario.Start(TwoCarLevel);
        var hint = HintOf(world);
        var gate = new ManualResetEventSlim();
        var fake = new HintRoute(1, [new Vector2(-4, 14), new Vector2(0, 12), new Vector2(8, 12)], null);
        hint.planner = (_, cancel) =>
        {
            // The scene's end cancels the work, so a failing test does not leave this waiting.
            gate.Wait(cancel);
            return fake;
        };

        CrashOnce(world, steerX: 0.2f);
        CrashOnce(world, steerX: 0.2f);
        Assert.False(hint.IsButtonShown);
        DriveStraightAndPark(world);

        // A crash of the next car starts a count of its own.
        CrashOnce(world);
        Assert.False(hint.IsButtonShown);
        CrashOnce(world);
        Assert.False(hint.IsButtonShown);
        CrashOnce(world);
        Assert.True(hint.IsButtonShown);

        Tap(world, hint.button!);
        Assert.False(hint.IsButtonShown);
        world.Run(30);
        Assert.Empty(hint.GhostPoints);

        gate.Set();
        WaitFor(hint.Pending);
        world.Run(2);
        Assert.Equal([new Vector3(-4, 0.03f, 14), new Vector3(8, 0.03f, 12)], new[] { hint.GhostPoints[0], hint.GhostPoints[^1] });

        // The ghost is for one attempt: the next crash takes it away and brings the button back.
        CrashOnce(world);
        Assert.Empty(hint.GhostPoints);
        Assert.True(hint.IsButtonShown);
    }

    [Fact]
    public void AHintThatCannotBeFoundSaysSoQuietly()
    {
        using var world = LevelScenario.Start(BarrierLevel);
        var hint = HintOf(world);
        hint.planner = (_, _) => throw new InvalidOperationException("no way");
        for (var i = 0; i < PlayerHint.CrashesBeforeHint; i++)
        {
            CrashOnce(world);
        }

        Tap(world, hint.button!);
        WaitFor(hint.Pending);
        world.Run(2);

        Assert.True(hint.IsNotFoundShown);
        Assert.False(hint.IsButtonShown);
        Assert.Empty(hint.GhostPoints);
        CrashOnce(world);
    }

    [Fact]
    public void TheSolversWayRunsFromTheCarToItsSlotAndGoesWithTheAttempt()
    {
        // The barrier level comes second: the hint must work on a level whose ID is not 0, with no solution to lean on.
        using var world = TestWorld.Create()
            .WithLevelsJson($$"""{"defaultPlacePrefab":"Ground","levels":[{"ID":0,{{TwoCarLevel}}},{"ID":1,{{BarrierLevel}}}]}""")
            .AtLevel(1, runFrame: false)
            .Build();
        var hint = HintOf(world);
        hint.solutionsFolder = null;
        for (var i = 0; i < PlayerHint.CrashesBeforeHint; i++)
        {
            CrashOnce(world);
        }

        Tap(world, hint.button!);
        // The work takes as long as the machine needs, not a number of frames: wait for it, then let the game see it.
        WaitFor(hint.Pending);
        world.Run(2);

        var ghost = hint.GhostPoints;
        Assert.True(ghost.Count > 10, $"{ghost.Count} points");
        Assert.InRange(Vector2.Distance(Ground(ghost[0]), new Vector2(0, -14)), 0f, 1.5f);
        Assert.InRange(Vector2.Distance(Ground(ghost[^1]), new Vector2(0, 12)), 0f, 1.5f);
        Assert.Contains(ghost, p => MathF.Abs(p.X) > 2f);

        CrashOnce(world);
        Assert.Empty(hint.GhostPoints);
    }

    [Fact]
    public void OnAShippedLevelTheHintComesFromItsSolution()
    {
        using var world = TestWorld.Create().WithShippedLevels().AtLevel(9, runFrame: false).Build();
        var hint = HintOf(world);
        hint.planner = (request, cancel) =>
        {
            var route = HintPlanner.Plan(request, new SolverOptions { MaxDrives = 1 }, cancel);
            return route.FromSolution ? route : HintRoute.NotFound(request.Car, "not from the solution: " + route.Problem);
        };
        WaitForTheNextAttempt(world);
        var car = LevelScenario.Cars.ActivePlayer!.Transform.Position;

        hint.Press();
        WaitFor(hint.Pending);
        world.Run(2);

        Assert.False(hint.IsNotFoundShown);
        var ghost = hint.GhostPoints;
        Assert.True(ghost.Count > 10, $"{ghost.Count} points");
        Assert.InRange(Vector2.Distance(Ground(ghost[0]), Ground(car)), 0f, 1.5f);
    }

    private static PlayerHint HintOf(TestWorld world)
    {
        world.Run(10);
        return world.Runtime.Objects.Select(o => o.GetComponent<PlayerHint>()).Single(h => h is not null)!;
    }

    /// <summary>Starts an attempt, steering towards <paramref name="steerX"/> (0.5 is straight on), until the car crashes.</summary>
    private static void CrashOnce(TestWorld world, float steerX = 0.5f)
    {
        WaitForTheNextAttempt(world);
        var crashes = world.Crashes.Count;
        world.Press(0.5f, 0.3f);
        world.Step();
        world.Drag(steerX, steerX == 0.5f ? 0.45f : 0.3f);
        Assert.True(world.RunUntil(() => world.Crashes.Count > crashes), "no crash");
        world.Lift();
    }

    private static void DriveStraightAndPark(TestWorld world)
    {
        WaitForTheNextAttempt(world);
        var parked = world.Count("parked");
        world.Press(0.5f, 0.3f);
        world.Step();
        world.Drag(0.5f, 0.45f);
        Assert.True(world.RunUntil(() => world.Count("parked") > parked), "not parked");
        world.Lift();
    }

    private static void WaitForTheNextAttempt(TestWorld world) =>
        Assert.True(world.RunUntil(() => LevelScenario.Game.IsBeginState && LevelScenario.Cars.ActivePlayer is not null && !VehicleSystem.VehicleCollision.IsCrashed, 600), "no attempt to start");

    private static void Tap(TestWorld world, Button button)
    {
        WaitForTheNextAttempt(world);
        var centre = button.RectTransform.ScreenRect.Center;
        world.Press(centre.X / world.Runtime.Screen.Width, centre.Y / world.Runtime.Screen.Height);
        world.Step();
        world.Lift();
        world.Run(2);
    }

    /// <summary>
    /// Blocks this thread until the background work is done. The game's runtime belongs to this thread, so the
    /// test cannot await and come back on another one; the work runs on the pool and needs nothing from here.
    /// Work that ended within the frames after the tap has already been taken up by the game (no task is left).
    /// </summary>
    private static void WaitFor(Task? work) => (work as IAsyncResult)?.AsyncWaitHandle.WaitOne();

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
