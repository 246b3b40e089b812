using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>A whole level played with the left stick: the stick takes the place of the finger on the on-screen stick.</summary>
public sealed class GamepadPlayTests
{
    // A level whose solution steers all the way, with a handover between two cars.
    private const int SteeredLevel = 5;

    [Fact]
    public void The_stick_drives_a_steered_level_to_complete_along_the_same_lines_as_the_finger()
    {
        var (touchCars, deflections) = PlayTouchSolution(SteeredLevel);
        using var level = TestWorld.Level(ShippedLevels.Database(), SteeredLevel);
        level.Tracker.Gamepad.Connect();

        Assert.True(PlayStick(level, StickFromDeflections(deflections)), "the stick never completed the level");

        Assert.Contains($"complete {SteeredLevel}", level.Events);
        Assert.Equal(0, level.Count("crash"));
        foreach (var (id, pose) in touchCars)
        {
            var car = level.Car(id).Transform.Position;
            Assert.InRange(Vector2.Distance(pose, new Vector2(car.X, car.Z)), 0f, 0.05f);
        }
    }

    [Fact]
    public void Unplugging_the_pad_mid_drive_lifts_the_finger_and_the_attempt_carries_on()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var pad = level.Tracker.Gamepad;
        pad.Connect();
        level.Run(10);
        pad.SetLeftStick(Vector2.UnitY);
        level.Run(20);
        Assert.True(InputSystem.IsTouch);

        pad.Disconnect();
        level.Run(2);
        Assert.False(InputSystem.IsTouch);
        Assert.True(InputSystem.IsTouchEnd);
        pad.Connect();

        Assert.True(level.RunUntil(() => level.Count("win") > 0), "the level never reached the win menu");
        Assert.Equal(["attempt 0", "parked 0 player", "complete 0", "win"], level.Events);
    }

    /// <summary>Plays the shipped touch solution and notes the on-screen stick's deflection in every frame.</summary>
    private static (Dictionary<int, Vector2> Cars, List<Vector2?> Deflections) PlayTouchSolution(int levelId)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), levelId);
        level.Script = InputScript.Load(ShippedLevels.Solution(levelId));
        var deflections = new List<Vector2?> { null };
        var done = level.RunUntil(
            () =>
            {
                var stick = ((JoystickControl)InputSystem.GetTindralJoystick!).joystick!;
                deflections.Add(stick.IsHeld ? stick.Direction : null);
                return level.Count("complete") > 0;
            },
            4000);
        Assert.True(done, "the touch solution did not complete its level");
        return (level.Cars.GetCurrentVehicles.ToDictionary(c => c.GetID, c => new Vector2(c.Transform.Position.X, c.Transform.Position.Z)), deflections);
    }

    /// <summary>
    /// The stick for each frame: the finger's deflection while it is held past the dead zone, else centred.
    /// On the frame a finger goes down the stick already leans the way the finger goes next, as a thumb would.
    /// </summary>
    private static List<Vector2> StickFromDeflections(List<Vector2?> deflections)
    {
        var deadZone = InputSystemDeadZone;
        var stick = new List<Vector2>();
        for (var f = 0; f < deflections.Count; f++)
        {
            var d = deflections[f];
            var pressFrame = d is not null && (f == 0 || deflections[f - 1] is null);
            if (pressFrame && f + 1 < deflections.Count && deflections[f + 1] is { } next)
            {
                d = next;
            }

            stick.Add(d is { } v && v.Length() > deadZone ? v : Vector2.Zero);
        }

        return stick;
    }

    private const float InputSystemDeadZone = Scenes.LevelTuning.JoystickDeadZone;

    private static bool PlayStick(TestWorld level, List<Vector2> stick)
    {
        var host = level;
        return host.RunUntil(
            () =>
            {
                var next = host.FrameIndex;
                host.Tracker.Gamepad.SetLeftStick(next < stick.Count ? stick[next] : Vector2.Zero);
                return level.Count("complete") > 0;
            },
            stick.Count + 30);
    }
}
