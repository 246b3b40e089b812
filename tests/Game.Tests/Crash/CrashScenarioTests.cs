using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.GameStates;
using Tindral.LevelSystem;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Crash;

/// <summary>Whole crashes through the level scene: crash, blast, slow motion, rewind and retry.</summary>
public sealed class CrashScenarioTests
{
    private static readonly string WallLevel = LevelScenario.Level(
        [LevelScenario.Car(0, 0, -14, 0, 0, 12)],
        [LevelScenario.Prop(0, "Cone#dyn", 0.6f, -8, true), LevelScenario.Prop(1, "Barrier", 0, 0, false)]);

    // Car 0 drives straight up into its slot; car 1 then drives head-on into its replay before it arrives.
    private static readonly string CrossingLevel = LevelScenario.Level(
        [LevelScenario.Car(0, -4, -14, 0, -4, 6), LevelScenario.Car(1, -4, 14, 180, 8, 12)], []);

    [Fact]
    public void DrivingIntoAWallPushesThePropBlastsOnlyTheCarAndRewindsEverythingForARetry()
    {
        using var s = LevelScenario.Start(WallLevel);
        var explosions = LevelScenario.ExplosionsOf(s);
        s.Run(10);
        var car = s.Car(0);
        var prop = LevelScenario.MovableProp();
        var carStart = (car.Transform.Position, car.Transform.Rotation);
        var propStart = (prop.Transform.Position, prop.Transform.Rotation);
        var progress = JsonUtility.ToJson(LevelManager.Instance!.Data!);
        s.Press(0.5f, 0.3f);

        Assert.True(s.RunUntil(() => s.Crashes.Count > 0));
        // The cone went ahead of the car without a crash of its own.
        Assert.True(Vector3.Distance(propStart.Position, prop.Transform.Position) >= 3f);
        Assert.Equal(new[] { (0, (int?)null) }, s.Crashes.Select(c => (c.Car, c.Other)));
        var crash = Assert.Single(explosions);
        Assert.Null(crash.VehicleB);
        Assert.Equal(new[] { car.vehicleRigidbody! }, crash.ExplosionBodies);

        var crashFrame = s.FrameIndex;
        Assert.True(s.RunUntil(() => LevelScenario.Game.gameStateController!.IsState<ResetGameState>()));
        // One second of game time, stretched by the slow motion.
        Assert.True(s.FrameIndex - crashFrame > 45, $"reset after {s.FrameIndex - crashFrame} frames");
        Assert.True(car.Transform.Position.Y > 1f, "the blasted car flew up");

        Assert.True(s.RunUntil(() => LevelScenario.Game.gameStateController!.IsState<GameBeginState>()));
        Assert.Equal(carStart, (car.Transform.Position, car.Transform.Rotation));
        Assert.Equal(propStart, (prop.Transform.Position, prop.Transform.Rotation));
        Assert.False(VehicleCollision.IsCrashed);
        Assert.Same(car, LevelScenario.Cars.ActivePlayer);
        Assert.Single(s.Crashes);
        Assert.Equal(progress, JsonUtility.ToJson(LevelManager.Instance!.Data!));
        Assert.True(LevelScenario.Game.IsLevelBegin);
        Assert.Equal(1f, Time.TimeScale);

        // The retry starts from the same place with the same car.
        Assert.True(s.RunUntil(() => LevelScenario.Game.IsGameRun, 60));
        Assert.True(s.RunUntil(() => Vector3.Distance(carStart.Position, car.Transform.Position) > 1f, 60));
    }

    [Fact]
    public void CrashingIntoAReplayingCarBlastsBothAndOnlyTheFirstContactCounts()
    {
        using var s = LevelScenario.Start(CrossingLevel);
        var explosions = LevelScenario.ExplosionsOf(s);
        s.Run(10);
        var first = s.Car(0);
        var second = s.Car(1);
        s.Press(0.5f, 0.3f);
        Assert.True(s.RunUntil(() => LevelScenario.Cars.ActivePlayer == second && LevelScenario.Game.IsGameRun, 900));
        Assert.Empty(s.Crashes);

        Assert.True(s.RunUntil(() => s.Crashes.Count > 0));
        var crash = Assert.Single(explosions);
        Assert.Equal(2, crash.ExplosionBodies.Count);
        Assert.Contains(first.vehicleRigidbody!, crash.ExplosionBodies);
        Assert.Contains(second.vehicleRigidbody!, crash.ExplosionBodies);

        // The cars keep touching while they fly; nothing more is reported, and a report during the wait is ignored.
        Assert.True(s.RunUntil(() => LevelScenario.Game.gameStateController!.IsState<GameReplayState>(), 5));
        var replay = LevelScenario.Game.gameStateController!.currentState;
        LevelScenario.Game.CarsCrashed(crash);
        Assert.Same(replay, LevelScenario.Game.gameStateController.currentState);
        Assert.True(s.RunUntil(() => LevelScenario.Game.gameStateController!.IsState<GameBeginState>()));
        Assert.Single(s.Crashes);

        // The replaying car keeps the blast's body settings; the active car gets its own back on its first drive step.
        var blast = Engine.Core.EngineObject.FindObjectOfType<Explosion.ExplosionSystem>()!;
        Assert.Equal(blast.explosionMass, first.vehicleRigidbody!.Mass);
        Assert.Equal(blast.explosionAngularDrag, first.vehicleRigidbody.AngularDrag);
        Assert.Equal(blast.explosionMass, second.vehicleRigidbody!.Mass);
        Assert.True(s.RunUntil(() => LevelScenario.Game.IsGameRun, 60));
        s.Step();
        Assert.Equal(second.movementSystem!.currentMass, second.vehicleRigidbody.Mass);
        Assert.Equal(second.movementSystem.currentAngularDrag, second.vehicleRigidbody.AngularDrag);
        Assert.Equal(blast.explosionMass, first.vehicleRigidbody.Mass);
    }

    [Fact]
    public void EveryCrashPutsTheCarBackOnItsStartPoseEvenWhenTheFirstStepSteers()
    {
        using var s = LevelScenario.Start(WallLevel);
        s.Run(10);
        var car = s.Car(0);
        var start = (car.Transform.Position, car.Transform.Rotation);
        for (var crash = 1; crash <= 3; crash++)
        {
            // Press and drag in one motion: the stick already points right on the attempt's first step.
            s.Press(0.5f, 0.3f);
            s.Step();
            s.TouchMove(0.53f, 0.4f);
            Assert.True(s.RunUntil(() => s.Crashes.Count == crash), $"crash {crash}: car at {car.Transform.Position} {car.Transform.EulerAngles}");
            s.TouchUp();
            Assert.True(s.RunUntil(() => LevelScenario.Game.gameStateController!.IsState<GameBeginState>()));
            var rotation = car.Transform.Rotation;
            var yaw = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(start.Rotation, rotation)))) * 180f / MathF.PI;
            Assert.True(Vector3.Distance(start.Position, car.Transform.Position) < 1e-4f, $"crash {crash}: at {car.Transform.Position}");
            Assert.True(QuaternionGap(start.Rotation, rotation) < 1e-4f, $"crash {crash}: turned by {yaw} degrees");
        }
    }

    // Largest component difference, with q and -q counting as the same rotation.
    private static float QuaternionGap(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = Quaternion.Negate(b);
        }

        return MathF.Max(MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y)), MathF.Max(MathF.Abs(a.Z - b.Z), MathF.Abs(a.W - b.W)));
    }
}
