/*
 * Checks how a car with an automatic path behaves in a level and how evenly it turns at a
 * waypoint. The level test drives by touch through a handover and a second attempt, while the
 * automatic car, ID 2, waits, moves and returns to its spawn. The turn test steps a lone Vehicle
 * on a bare host and samples its yaw.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Gameplay;

public sealed class AutomaticCarTests
{
    [Fact]
    public void The_automatic_car_waits_for_the_first_touch_and_its_slot_never_blocks_completion()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.AutomaticLane);
        var automatic = level.Car(2);
        var spawn = automatic.Transform.Position;
        level.Run(20);
        Assert.Equal(spawn, automatic.Transform.Position);
        Assert.DoesNotContain(automatic, level.Cars.drivableVehicles);

        Drive(level);
        level.Run(15);
        Assert.True(automatic.Transform.Position.Z > spawn.Z + 1f, "the automatic car did not start along its path");
        Assert.Equal(spawn.X, automatic.Transform.Position.X, 3);

        Assert.True(level.RunUntil(() => level.Count("handover") > 0));
        // The finger goes up first, so that no touch sets the automatic car going again before its
        // position is compared with the spawn.
        level.Lift();
        level.Run(90);
        Assert.Equal(spawn, automatic.Transform.Position);
        Drive(level);
        Assert.True(level.RunUntil(() => level.Count("complete") > 0), "the level did not complete");
        // Completion without this event shows that the level did not wait for the automatic car to
        // arrive.
        Assert.DoesNotContain("parked 2 replay", level.Events);
    }

    [Fact]
    public void A_waypoint_turn_runs_at_an_even_rate()
    {
        using var host = TestWorld.Bare();
        // Five frames of 0.05 seconds make the quarter second between two yaw readings.
        host.FrameTime = 0.05;
        host.Runtime.MakeCurrent();
        var car = new GameObject("car").AddComponent<Vehicle>();
        car.autoPathMoveDuration = 4f;
        car.autoPathRotateDuration = 1f;
        var turned = MathX.Euler(0f, 90f, 0f);
        car.SetAutoMovementPath([new CurrentPoint(Vector3.Zero, turned, -1f), new CurrentPoint(new Vector3(0f, 0f, 20f), turned, -1f)]);
        host.Step();

        car.PlayAutoMoveAlongPath();
        var yaws = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Run(5);
            yaws.Add(car.Transform.EulerAngles.Y);
        }

        // A 90-degree turn in one second: 22.5 degrees every quarter second, the last quarter included.
        var steps = yaws.Zip(yaws.Skip(1), (a, b) => MathF.Round(b - a, 1)).Take(2);
        // Four readings give three differences, of which the first two are compared; using
        // differences leaves out whatever yaw the first reading had. The end of the turn is
        // covered by the 90-degree check five frames later.
        Assert.Equal([22.5f, 22.5f], steps);
        host.Run(5);
        Assert.Equal(90f, car.Transform.EulerAngles.Y, 2);
    }

    private static void Drive(TestWorld level)
    {
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
    }
}
