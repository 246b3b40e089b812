using System.Numerics;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>The developer option that scales the forward speed by how far the stick is pushed.</summary>
public sealed class SpeedMultiplierTests
{
    [Theory]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(true, 2f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void The_forward_speed_follows_the_stick_only_with_the_option_on(bool optionOn, float push, float expectedShare)
    {
        var option = optionOn ? """{"IsEnabled":true}""" : """{"IsEnabled":false}""";
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, ("Joystick_Speed_Multipler_data", option));
        var car = level.Car(0);
        level.Run(10);

        // Press on the stick's centre, then push it straight up by a share of its radius.
        var stick = ((JoystickControl)InputSystem.GetTindralJoystick!).joystick!;
        var centre = stick.Background!.ScreenRect.Center;
        var screen = new Vector2(level.Runtime.Screen.Width, level.Runtime.Screen.Height);
        var pushed = centre + new Vector2(0f, push * stick.RadiusPixels);
        level.Press(centre.X / screen.X, centre.Y / screen.Y);
        level.Step();
        level.Drag(pushed.X / screen.X, pushed.Y / screen.Y);
        level.Run(5);

        var from = car.Transform.Position;
        level.Run(6);
        var speed = Vector3.Distance(from, car.Transform.Position) / (6f / 30f);

        var expected = level.Cars.vehicleMaxSpeed * expectedShare;
        Assert.InRange(speed, expected * 0.95f, expected * 1.05f);
    }
}
