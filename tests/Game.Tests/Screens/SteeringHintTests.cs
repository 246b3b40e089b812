/*
 * Plays shipped levels without a window and checks when the steering hint is shown and how the
 * dotted heading guide follows the car. Each test builds its own level, lets frames run, feeds
 * touches as fractions of the screen, and then reads the component out of the current runtime. A
 * level must therefore exist before Hint or Only is called.
 */
using Tindral.FX;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The first levels teach steering; a guide on the ground shows where the driven car is turning.</summary>
public sealed class SteeringHintTests
{
    /// <summary>
    /// Level ids count from zero, so 0 to 2 are the first three levels and 3 is the first one
    /// without the hint.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    public void Only_the_first_three_levels_show_the_hint_while_a_car_waits(int levelId, bool shown)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), levelId);
        level.Run(10);

        Assert.Equal(shown, Hint().IsShown);
    }

    [Fact]
    public void The_hint_waits_behind_the_settings_panel()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        Assert.True(Hint().IsShown);

        UIManager.Instance!.SettingsButtonClicked();
        level.Step();

        Assert.False(Hint().IsShown);
    }

    [Fact]
    public void The_hint_stays_through_a_straight_drive_goes_once_the_player_steers_and_returns_after_a_crash()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 1);
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        // Only the finger's height changes, from 0.3 to 0.45 with x kept at 0.5, so the car drives
        // off without turning.
        level.Drag(0.5f, 0.45f);
        level.Run(8);
        Assert.True(Hint().IsShown, "a straight drive is not steering");

        // Hard left: the car turns and soon meets the left kerb.
        level.Drag(0.2f, 0.3f);
        Assert.True(level.RunUntil(() => !Hint().IsShown, 20), "the hint stayed while the car turned");
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 300), "no retry after the crash");
        level.Lift();
        level.Step();

        Assert.True(Hint().IsShown, "the hint did not come back for the retry");
    }

    [Fact]
    public void The_heading_guide_runs_straight_ahead_on_a_straight_drive_and_bends_into_a_turn()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 1);
        var guide = Only<HeadingGuide>();
        level.Run(10);
        // Before the first press no dot may be visible, although the guide itself already exists.
        Assert.DoesNotContain(guide.Dots, d => d.IsVisible);

        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        level.Run(6);
        var car = level.Car(0).Transform.Position;
        Assert.All(guide.Dots, d =>
        {
            Assert.True(d.IsVisible);
            Assert.InRange(d.Transform.Position.X - car.X, -0.15f, 0.15f);
            Assert.True(d.Transform.Position.Z > car.Z, "a dot lies behind the car");
        });

        level.Drag(0.8f, 0.35f);
        level.Run(4);
        var first = guide.Dots[0].Transform.Position;
        var last = guide.Dots[^1].Transform.Position;
        Assert.True(guide.TurnRate > 20f, $"turn rate {guide.TurnRate}");
        // Turning right bends the line of dots further right than the car's heading alone would put it.
        var heading = level.Car(0).Transform.Forward;
        // Taking away the part of the line that lies along the heading leaves only its sideways
        // offset. With heading (0,0,1) and a line of (0.5,0,3), the dot product is 3 and (0.5,0,0)
        // remains, which is 0.5 to the right and passes the 0.2 limit.
        var side = (last - first) - heading * System.Numerics.Vector3.Dot(last - first, heading);
        Assert.True(System.Numerics.Vector3.Dot(side, level.Car(0).Transform.Right) > 0.2f, "the guide does not bend into the turn");
    }

    private static SteeringHint Hint() => Only<SteeringHint>();

    /// <summary>
    /// Last throws when no object carries the component, so the result is not null; with several
    /// matches the latest in object order wins.
    /// </summary>
    private static T Only<T>() where T : Engine.Core.Component =>
        Engine.Core.Runtime.Current.Objects.Select(o => o.GetComponent<T>()).Last(c => c is not null)!;
}
