/*
 * Checks steering by left and right input, as opposed to the on-screen joystick, by reading the
 * car's yaw after keys, touches or pad buttons are held for a few frames. The controller choice is
 * stored as save data before the level starts, or changed in the settings during a drive. Yaw is
 * read as an Euler angle that wraps at 360, so turns are compared through DeltaAngle, which is
 * negative to the left and positive to the right.
 */
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

public sealed class LeftRightSteeringTests
{
    [Fact]
    public void A_stored_steering_choice_of_zero_steers_with_arrow_keys_and_screen_halves()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, ("Controller_Input_data", """{"ControllerType":0}"""));
        var car = level.Car(0);
        level.Run(10);
        level.Press(0.25f, 0.3f);
        level.Run(10);
        Assert.False(InputSystem.GetTindralJoystick!.GameObject.ActiveSelf);
        // The touch that starts the drive does not steer by where it landed.
        Assert.InRange(Tindral.Engine.Mathematics.MathX.DeltaAngle(0f, car.Transform.EulerAngles.Y), -0.5f, 0.5f);

        level.Tracker.KeyDown(Key.Left);
        level.Run(8);
        level.Tracker.KeyUp(Key.Left);
        level.Step();
        var afterLeftKey = car.Transform.EulerAngles.Y;
        // A left turn from yaw 0 wraps below 360, so this range means 1 to 90 degrees to the left.
        Assert.InRange(afterLeftKey, 270f, 359f);

        // The first finger has been down since the drive began and does not steer. It must be
        // lifted so that the new press on the right half counts as a steering touch.
        level.Lift();
        level.Run(2);
        level.Press(0.75f, 0.3f);
        level.Run(8);
        var afterRightHalf = car.Transform.EulerAngles.Y;
        // The difference is taken the short way round: from 345 to 5 is +20, where plain
        // subtraction would give -340.
        Assert.True(Tindral.Engine.Mathematics.MathX.DeltaAngle(afterLeftKey, afterRightHalf) > 5f, $"yaw went from {afterLeftKey} to {afterRightHalf}");
    }

    [Fact]
    public void Choosing_left_right_steering_during_a_drive_applies_at_once()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, ("Controller_Input_data", """{"ControllerType":1}"""));
        var car = level.Car(0);
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        level.Run(5);
        Assert.True(InputSystem.GetTindralJoystick!.GameObject.ActiveSelf);

        // The finger stays down through the change, so the joystick has to disappear and the arrow
        // key has to steer within the same drive.
        GameSettings.Instance!.InputControllerOptions.OnControllerTypeChanged((int)ControllerOptions.InputControllerType.LeftRightInput);
        level.Step();
        Assert.False(InputSystem.GetTindralJoystick!.GameObject.ActiveSelf);
        var before = car.Transform.EulerAngles.Y;
        level.Tracker.KeyDown(Key.Left);
        level.Run(8);
        level.Tracker.KeyUp(Key.Left);

        Assert.True(Tindral.Engine.Mathematics.MathX.DeltaAngle(before, car.Transform.EulerAngles.Y) < -5f, $"yaw went from {before} to {car.Transform.EulerAngles.Y}");
    }

    [Theory]
    [InlineData(GamepadButton.DpadLeft, -1)]
    [InlineData(GamepadButton.LeftShoulder, -1)]
    [InlineData(GamepadButton.DpadRight, 1)]
    [InlineData(GamepadButton.RightShoulder, 1)]
    public void The_pad_starts_with_A_and_steers_with_the_d_pad_or_shoulders_as_the_arrow_keys_do(GamepadButton button, int side)
    {
        var arrow = side < 0 ? Key.Left : Key.Right;
        var byKey = YawAfterSteering(level => level.Tracker.KeyDown(arrow), level => level.Tracker.KeyUp(arrow));
        var byPad = YawAfterSteering(level => level.Tracker.Gamepad.ButtonDown(button), level => level.Tracker.Gamepad.ButtonUp(button));

        // Exact equality works only because both runs start from the same stored data and go
        // through the same number of frames. An extra frame in one of them would break it.
        Assert.Equal(byKey, byPad);
        Assert.True(side * Tindral.Engine.Mathematics.MathX.DeltaAngle(0f, byPad) > 5f, $"yaw {byPad}");
    }

    /// <summary>Starts the drive with a held A (a finger on neither half), steers for 8 frames, returns the yaw.</summary>
    private static float YawAfterSteering(Action<TestWorld> press, Action<TestWorld> release)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, ("Controller_Input_data", """{"ControllerType":0}"""));
        var pad = level.Tracker.Gamepad;
        pad.Connect();
        level.Run(10);
        pad.ButtonDown(GamepadButton.A);
        level.Run(10);
        // Holding A must leave the car straight, or the yaw returned below would include a turn
        // that the steering input did not make.
        Assert.InRange(Tindral.Engine.Mathematics.MathX.DeltaAngle(0f, level.Car(0).Transform.EulerAngles.Y), -0.5f, 0.5f);
        press(level);
        level.Run(8);
        release(level);
        level.Step();
        return level.Car(0).Transform.EulerAngles.Y;
    }
}
