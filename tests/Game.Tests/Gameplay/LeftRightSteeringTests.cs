/*
 * Checks steering by arrow keys and screen halves, the type stored as 0, for which the on-screen
 * joystick is inactive. One test starts with that choice stored and reads the car's yaw after each
 * input. The other starts with type 1, switches during a drive, and follows the change into the
 * stored file, the current car and the next one.
 */
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.VehicleSystem;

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
        // Yaw reads from 0 to 360, so a left turn from 0 shows as a value just under 360: 330 is
        // 30 degrees to the left.
        Assert.InRange(afterLeftKey, 270f, 359f);

        level.Lift();
        level.Run(2);
        level.Press(0.75f, 0.3f);
        level.Run(8);
        var afterRightHalf = car.Transform.EulerAngles.Y;
        // DeltaAngle takes the signed short way, so a right turn across zero still counts as
        // positive: from 350 to 10 is +20.
        Assert.True(Tindral.Engine.Mathematics.MathX.DeltaAngle(afterLeftKey, afterRightHalf) > 5f, $"yaw went from {afterLeftKey} to {afterRightHalf}");
    }

    [Fact]
    public void A_steering_type_chosen_during_a_drive_is_stored_at_once_and_steers_from_the_next_car_on()
    {
        // Level 2 has two cars; its solution drives the first with the joystick.
        using var level = TestWorld.Level(ShippedLevels.Database(), 2, (ControllerOptions.FileName, """{"ControllerType":1}"""));
        level.Script = InputScript.Load(ShippedLevels.Solution(2));
        Assert.True(level.RunUntil(() => !GameManager.Instance!.IsBeginState, 300), "the first car never started");
        level.Run(5);
        var first = level.Cars.ActivePlayer!;

        GameSettings.Instance!.InputControllerOptions.OnControllerTypeChanged((int)ControllerOptions.InputControllerType.LeftRightInput);
        level.Step();

        Assert.Contains("\"ControllerType\":0", level.ReadFile(ControllerOptions.FileName + ".json"));
        // The car already driving keeps its slide listener and the joystick stays on screen; only
        // the stored file has changed so far.
        Assert.True(first.vehicleController!.turnInputListener!.IsState<ScreenSlideTurnInputListener>());
        Assert.True(InputSystem.GetTindralJoystick!.GameObject.ActiveSelf);

        // ActivePlayer must be another car and also be flagged active, since the listener is
        // checked only once that car is switched on.
        Assert.True(level.RunUntil(() => level.Cars.ActivePlayer is { IsActivePlayer: true } next && next != first, 60 * 30), "the second car was never switched on");
        Assert.True(level.Cars.ActivePlayer!.vehicleController!.turnInputListener!.IsState<ScreenLeftRightTouchTurnInputListener>());
        Assert.False(InputSystem.GetTindralJoystick!.GameObject.ActiveSelf);
    }
}
