using Tindral.FX;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>
/// A newcomer's first small drags on a phone-sized window: the stick shows where the car will head, and the
/// heading guide on the ground ends up pointing the same way; a wobble inside the dead zone turns nothing.
/// </summary>
public sealed class StickFeelTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Frames for the car to swing to the stick and the guide's smoothing to settle.
    private const int SettleFrames = 20;

    [Theory]
    [InlineData(20f, 0f, 90f)]
    [InlineData(-10f, 17.32f, -30f)]
    [InlineData(14.14f, 14.14f, 45f)]
    [InlineData(0f, 20f, 0f)]
    public void A_20_px_drag_turns_the_heading_guide_to_the_heading_the_stick_shows(float dx, float dy, float dragDegrees)
    {
        using var level = DriveWithDrag(dx, dy);

        var shown = Stick().ShownHeadingDegrees;
        Assert.NotNull(shown);
        Assert.InRange(shown!.Value, dragDegrees - 1f, dragDegrees + 1f);
        Assert.InRange(GuideDegrees() - shown.Value, -3f, 3f);
    }

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(-5f, 5f)]
    public void A_wobble_of_a_few_pixels_stays_in_the_dead_zone_and_the_car_runs_straight(float dx, float dy)
    {
        using var level = DriveWithDrag(dx, dy);

        Assert.Null(Stick().ShownHeadingDegrees);
        Assert.InRange(GuideDegrees(), -1f, 1f);
        Assert.InRange(level.Car(0).Transform.EulerAngles.Y, -1f, 1f);
    }

    /// <summary>The first level's car, pressed low in the middle, then the finger moved by a few pixels and held.</summary>
    private static TestWorld DriveWithDrag(float dx, float dy)
    {
        var level = TestWorld.Create().WithShippedLevels().WithScreen(Width, Height).AtLevel(0).Build();
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f + (dx / Width), 0.3f + (dy / Height));
        level.Run(SettleFrames);
        return level;
    }

    private static JoystickControl Stick() => (JoystickControl)InputSystem.GetTindralJoystick!;

    /// <summary>The guide's heading, degrees clockwise from up the screen (+Z), from its first dot to its last.</summary>
    private static float GuideDegrees()
    {
        var guide = Engine.Core.Runtime.Current.Objects.Select(o => o.GetComponent<HeadingGuide>()).Last(c => c is not null)!;
        Assert.All(guide.Dots, d => Assert.True(d.IsVisible, "the guide is not showing"));
        var along = guide.Dots[^1].Transform.Position - guide.Dots[0].Transform.Position;
        return MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
    }
}
