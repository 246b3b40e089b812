/*
 * Plays the early levels with simulated touches or their shipped solutions, and checks when the
 * steering hint, its hand and the guide dots show. Input goes through the test world frame by
 * frame: a press gets a step of its own, a drag then steers, and a lift ends the touch. The tests
 * read the hint and the guide from the current runtime through Only, so a world must be built
 * before either is looked up.
 */
using Tindral.Engine.Hosting;
using Tindral.FX;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The first levels teach steering; a guide on the ground shows where the driven car is turning.</summary>
public sealed class SteeringHintTests
{
    /// <summary>Each of the first four levels teaches its own step; the steering caption says what the chosen steering does.</summary>
    [Theory]
    [InlineData(0, 1, HintLesson.PressCaption)]
    [InlineData(1, 1, HintLesson.StickCaption)]
    [InlineData(1, 0, HintLesson.SidesCaption)]
    [InlineData(2, 1, HintLesson.StickCaption)]
    [InlineData(3, 1, HintLesson.AutomaticCaption)]
    [InlineData(3, 0, HintLesson.AutomaticCaption)]
    [InlineData(4, 1, null)]
    [InlineData(12, 1, null)]
    public void The_first_levels_show_their_lesson_while_a_car_waits(int levelId, int steering, string? caption)
    {
        // The steering choice is stored as a file before the level starts, so level 1 shows
        // StickCaption for type 1 and SidesCaption for type 0.
        using var level = TestWorld.Level(ShippedLevels.Database(), levelId, (ControllerOptions.FileName, $$"""{"ControllerType":{{steering}}}"""));
        level.Run(10);

        // A null caption means that no lesson may show, as for levels 4 and 12.
        Assert.Equal(caption is null ? null : Strings.StringTable.English.Get(caption), Hint().ShownCaption);
    }

    [Fact]
    public void The_hand_shows_the_gesture_once_and_a_retry_keeps_only_the_caption()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 1);
        level.Run(10);
        Assert.True(Hint().IsHandShown);

        // Ten frames have already run, so this wait carries the hand past the end of its gesture
        // while the car still stands.
        level.Seconds(HintHand.GestureSeconds);
        Assert.True(Hint().IsShown);
        Assert.False(Hint().IsHandShown, "the gesture played on");

        // Hard left into the kerb, then back at the start for the retry.
        level.Press(0.5f, 0.3f);
        // The press gets a frame before the drag, so the finger is down at its starting point
        // before it moves.
        level.Step();
        level.Drag(0.2f, 0.3f);
        // The finger stays down through the crash and is lifted once the level is waiting for a
        // drive again.
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 300), "no retry after the crash");
        level.Lift();
        level.Step();

        Assert.Equal(Strings.StringTable.English.Get(HintLesson.StickCaption), Hint().ShownCaption);
        Assert.False(Hint().IsHandShown, "the gesture played again");
    }

    [Fact]
    public void A_steered_park_ends_the_steering_lesson_and_the_next_car_learns_about_the_replay()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 2);
        // The shipped solution steers the first car, so the lesson ends through a real park and
        // not a forced state.
        level.Script = InputScript.Load(ShippedLevels.Solution(2));
        // Waits in two stages, first for car 0's park event and then for the begin state, so the
        // state seen belongs to the second car.
        Assert.True(level.RunUntil(() => level.Count("parked 0") > 0, 400), "the first car did not park");
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 200), "the second car never waited for its drive");
        level.Step();

        Assert.Equal(Strings.StringTable.English.Get(HintLesson.ReplayCaption), Hint().ShownCaption);
    }

    [Fact]
    public void A_press_lesson_goes_as_the_car_sets_off()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        Assert.True(Hint().IsShown);

        // No drag follows: the press alone has to set the car off and end the lesson.
        level.Press(0.5f, 0.3f);
        level.Run(3);

        Assert.False(Hint().IsShown);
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
        // Moves the finger from 0.3 to 0.45 in y and leaves x at 0.5, so the drive has no sideways
        // part.
        level.Drag(0.5f, 0.45f);
        level.Run(8);
        Assert.True(Hint().IsShown, "a straight drive is not steering");

        // Hard left: the car turns and soon meets the left kerb.
        level.Drag(0.2f, 0.3f);
        // The hint must go within 20 frames, well before the crash wait, so its disappearance is
        // tied to the turn.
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
        // While the car waits, no dot may be visible.
        Assert.DoesNotContain(guide.Dots, d => d.IsVisible);

        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        level.Run(6);
        // Read after the last frame of the straight drive, so car and dots are compared at the
        // same moment.
        var car = level.Car(0).Transform.Position;
        Assert.All(guide.Dots, d =>
        {
            Assert.True(d.IsVisible);
            // On this level the car sets off along +Z, so sideways drift shows in X and lying
            // ahead means a larger Z.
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
        // Takes away the part of the line that runs along the heading and leaves the sideways
        // part. With a line of (1, 0, 3) and a heading of (0, 0, 1), the dot product is 3 and (1,
        // 0, 0) remains.
        var side = (last - first) - heading * System.Numerics.Vector3.Dot(last - first, heading);
        // The sign matters: a bend to the left gives a negative product and fails.
        Assert.True(System.Numerics.Vector3.Dot(side, level.Car(0).Transform.Right) > 0.2f, "the guide does not bend into the turn");
    }

    private static SteeringHint Hint() => Only<SteeringHint>();

    /// <summary>
    /// Takes the last component of the type in object order, so a later one wins over an earlier
    /// one; throws if the runtime has none.
    /// </summary>
    private static T Only<T>() where T : Engine.Core.Component =>
        Engine.Core.Runtime.Current.Objects.Select(o => o.GetComponent<T>()).Last(c => c is not null)!;
}
