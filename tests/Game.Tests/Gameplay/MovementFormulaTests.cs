/*
 * Checks the steering and speed arithmetic of VehicleMovementSystem on a car assembled by hand in
 * a bare host, with no level loaded. The constructor wires the manager, vehicle, rigidbody and
 * movement together, and the tests then call the movement methods directly and read the resulting
 * fields, rotation or velocity. xUnit constructs the class anew for each case, so each one has its
 * own host, which Dispose ends.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Physics;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Gameplay;

public sealed class MovementFormulaTests : IDisposable
{
    private readonly HeadlessHost host = TestWorld.Bare();
    private readonly VehicleManager manager;
    private readonly VehicleMovementSystem movement;

    public MovementFormulaTests()
    {
        // The expected values rest on this frame time: 50 calls stand for one second.
        host.FrameTime = 0.02;
        host.Runtime.MakeCurrent();
        manager = new GameObject("cars").AddComponent<VehicleManager>();
        var car = new GameObject("car");
        var vehicle = car.AddComponent<Vehicle>();
        vehicle.vehicleRigidbody = car.AddComponent<Rigidbody>();
        movement = car.AddComponent<VehicleMovementSystem>();
        movement.vehicle = vehicle;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_turn_ramp_fills_in_two_seconds_and_keeps_its_value_across_sides()
    {
        // 50 calls at 0.02 make one second, half of the two-second ramp, hence 0.5. The 50 right
        // turns go on from there to 1 instead of starting again, and one more call leaves it at 1.
        Repeat(50, movement.TurnLeft);
        Assert.Equal(0.5f, movement.inputChangeDuration, 4);
        Assert.Equal(7.5f, movement.angleSpeed, 4);
        Repeat(50, movement.TurnRight);
        Assert.Equal(1f, movement.inputChangeDuration, 4);
        movement.TurnRight();
        Assert.Equal(1f, movement.inputChangeDuration, 4);
        movement.ResetInputChangeDuration();
        Assert.Equal(0f, movement.inputChangeDuration);
    }

    [Theory]
    [InlineData(270f, true)]
    [InlineData(90f, false)]
    public void A_left_turn_goes_the_short_way_to_yaw_minus_turn_angle(float turnAngle, bool clockwise)
    {
        // From yaw 0, minus 270 is the same heading as plus 90, so the short way is clockwise;
        // minus 90 is reached anticlockwise. One call covers only part of the way, 5 to 12
        // degrees.
        manager.turnAngle = turnAngle;
        movement.TurnLeft();
        var yaw = MathX.DeltaAngle(0f, movement.Transform.EulerAngles.Y);
        Assert.Equal(clockwise, yaw > 0f);
        Assert.InRange(MathF.Abs(yaw), 5f, 12f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    public void The_stick_axis_gives_a_heading_with_up_as_zero(float x, float y, float expected) =>
        Assert.Equal(expected, VehicleMovementSystem.GetAngleFromAxis(new Vector2(x, y)), 3);

    [Fact]
    public void The_joystick_heading_adds_the_camera_yaw()
    {
        var input = new GameObject("input").AddComponent<InputSystem>();
        var cam = new GameObject("cam", Vector3.Zero, MathX.Euler(0f, 45f, 0f)).AddComponent<TopDownCamera>();
        input.currentCamera = cam;
        manager.smoothAngleSpeed = 50f;
        movement.TurnAroundWithInputAxis(Vector2.UnitY);
        // Stick up alone is heading 0, so the camera's 45 degrees are the whole target, and a
        // single call must bring the car fully onto it.
        Assert.Equal(45f, MathX.ToEuler(movement.targetRot).Y, 2);
        Assert.Equal(45f, movement.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Pivot_turning_turns_about_the_point_ahead()
    {
        // The first call comes before the rotation and the second after it, so that the point
        // ahead stays put. With that point at (0, 0, 1) and the car then facing +X, the car has to
        // stand one unit behind it, at (-1, 0, 1).
        movement.CreatePivotPoint(true);
        movement.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        movement.CreatePivotPoint(false);
        var p = movement.Transform.Position;
        Assert.Equal(-1f, p.X, 4);
        Assert.Equal(1f, p.Z, 4);
        Assert.Equal(0f, p.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -3f)]
    public void Forward_drive_sets_the_speed_and_pulls_a_raised_car_down(float height, float expectedVertical)
    {
        manager.vehicleMaxSpeed = 12f;
        InputSystem.MultipleSpeed = 5f;
        movement.Transform.Position = new Vector3(0f, height, 0f);
        movement.MoveToForward();
        var v = movement.vehicle!.vehicleRigidbody!.Velocity;
        // Forward speed stays at the 12 of vehicleMaxSpeed although MultipleSpeed is 5.
        Assert.Equal(new Vector3(0f, expectedVertical, 12f), v);
    }

    private static void Repeat(int times, Action action)
    {
        for (var i = 0; i < times; i++)
        {
            action();
        }
    }
}
