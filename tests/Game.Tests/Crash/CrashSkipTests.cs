using Tindral.Game.Tests.Support;
using Tindral.SoundSystem;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Crash;

/// <summary>A press during the crash cuts it short, to exactly the state the whole crash would have left.</summary>
public sealed class CrashSkipTests
{
    // Car 0 drives straight up into its slot; car 1 then drives head-on into its replay before it arrives.
    private static readonly string CrossingLevel = LevelScenario.Level(
        [LevelScenario.Car(0, -4, -14, 0, -4, 6), LevelScenario.Car(1, -4, 14, 180, 8, 12)], []);

    private const int FramesPerSecond = 30;

    /// <summary>
    /// Shipped levels and crash kinds: the stick offset picks what the first car runs into (a kerb or static
    /// prop, or a car still waiting at its start), past movable props on some levels; the press comes a few
    /// frames after the contact, as a quick player's would.
    /// </summary>
    [Theory]
    [InlineData(0, -0.06f, 3, null)]
    [InlineData(2, -0.08f, 1, null)]
    [InlineData(2, 0.08f, 1, 1)]
    [InlineData(3, 0.01f, 8, 1)]
    [InlineData(5, 0.05f, 4, 1)]
    [InlineData(11, 0.03f, 1, null)]
    [InlineData(22, -0.05f, 2, null)]
    public void A_skipped_crash_leaves_every_car_and_prop_exactly_as_the_full_crash_does(int levelId, float steer, int pressAfterFrames, int? otherCar)
    {
        var full = CrashOnShippedLevel(levelId, steer, skipAfterFrames: null);
        var skipped = CrashOnShippedLevel(levelId, steer, pressAfterFrames);

        Assert.Equal(otherCar, full.OtherCar);
        Assert.Equal(full.State, skipped.State);
        Assert.True(skipped.ContactToReady <= 1.5f * FramesPerSecond, $"ready {skipped.ContactToReady} frames after the contact");
        Assert.True(full.ContactToReady > 3 * FramesPerSecond, $"the full crash took only {full.ContactToReady} frames");
    }

    [Fact]
    public void A_skipped_crash_into_a_replay_keeps_the_recorded_drive_as_the_full_crash_does()
    {
        var full = CrashIntoReplay(skip: false);
        var skipped = CrashIntoReplay(skip: true);

        Assert.Equal(full.State, skipped.State);
        Assert.Contains("recorded", full.State, StringComparison.Ordinal);
        Assert.True(skipped.ContactToReady < full.ContactToReady / 3, $"{skipped.ContactToReady} against {full.ContactToReady} frames");
    }

    [Fact]
    public void A_finger_still_held_from_the_drive_does_not_cut_the_crash_short_and_the_prompt_shows_until_the_retry()
    {
        using var s = TestWorld.Level(ShippedLevels.Database(), 0);
        WaitUntilReady(s);
        s.Press(0.5f, 0.3f);
        s.Step();
        s.Drag(0.44f, 0.3f);
        Assert.True(s.RunUntil(() => s.Crashes.Count > 0));
        var prompt = UISystem.UIManager.Instance!.MenuOverlays.retryPrompt!;
        s.Step();
        Assert.True(prompt.ActiveSelf);

        s.Run(FramesPerSecond);
        Assert.False(GameManager.Instance!.IsBeginState);
        Assert.True(prompt.ActiveSelf);
        s.Lift();
        s.Step();
        s.Press(0.6f, 0.5f);
        s.Step();
        s.Lift();
        Assert.True(GameManager.Instance.IsBeginState);
        Assert.False(prompt.ActiveSelf);

        // The new attempt still waits for its own press, and nothing of the cut crash comes back to restart it.
        WaitUntilReady(s);
        var retry = GameManager.Instance.gameStateController!.currentState;
        s.Run(3 * FramesPerSecond);
        Assert.Same(retry, GameManager.Instance.gameStateController.currentState);
    }

    /// <summary>Each kind of press cuts the crash short: a key of the keyboard's driving keys, or the pad's A.</summary>
    [Theory]
    [InlineData("space")]
    [InlineData("left")]
    [InlineData("pad A")]
    public void A_driving_key_or_the_pads_A_cuts_the_crash_short(string press)
    {
        using var s = TestWorld.Level(ShippedLevels.Database(), 0);
        s.Tracker.Gamepad.Connect();
        WaitUntilReady(s);
        s.Press(0.5f, 0.3f);
        s.Step();
        s.Drag(0.44f, 0.3f);
        Assert.True(s.RunUntil(() => s.Crashes.Count > 0));
        s.Lift();
        var contact = s.FrameIndex;
        s.Run(3);
        Tap(s, press, down: true);
        s.Step();
        Tap(s, press, down: false);

        WaitUntilReady(s);
        Assert.InRange(s.FrameIndex - contact, 5, 15);
    }

    private static void Tap(TestWorld s, string press, bool down)
    {
        if (press == "pad A")
        {
            if (down)
            {
                s.Tracker.Gamepad.ButtonDown(Engine.Input.GamepadButton.A);
            }
            else
            {
                s.Tracker.Gamepad.ButtonUp(Engine.Input.GamepadButton.A);
            }

            return;
        }

        var key = press == "space" ? Engine.Input.Key.Space : Engine.Input.Key.Left;
        if (down)
        {
            s.Tracker.KeyDown(key);
        }
        else
        {
            s.Tracker.KeyUp(key);
        }
    }

    [Fact]
    public void Mashing_presses_through_a_crash_gives_one_clean_retry()
    {
        using var s = TestWorld.Level(ShippedLevels.Database(), 5);
        var start = GameSnapshot.Poses(s);
        WaitUntilReady(s);
        s.Press(0.5f, 0.3f);
        s.Step();
        s.Drag(0.55f, 0.3f);
        Assert.True(s.RunUntil(() => s.Crashes.Count > 0));
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame % 2 == 0)
            {
                s.Lift();
            }
            else
            {
                s.Press(0.3f + (0.05f * frame), 0.5f);
            }

            s.Step();
        }

        s.Lift();
        WaitUntilReady(s);
        Assert.Equal(start, GameSnapshot.Poses(s));
        Assert.Single(s.Crashes);
        Assert.Equal(1, SoundManager.Instance!.sounds.Find(c => c.Type == SoundClipType.Skip)!.Source!.PlayCount);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    private static (string State, int ContactToReady, int? OtherCar) CrashOnShippedLevel(int levelId, float steer, int? skipAfterFrames)
    {
        using var s = TestWorld.Level(ShippedLevels.Database(), levelId);
        WaitUntilReady(s);
        s.Press(0.5f, 0.3f);
        s.Step();
        s.Drag(0.5f + steer, 0.3f);
        Assert.True(s.RunUntil(() => s.Crashes.Count > 0), $"level {levelId}: no crash");
        s.Lift();
        return SkipAndWait(s, skipAfterFrames);
    }

    // The finger stays down through the handover, so car 1 sets off at once and meets the replay of car 0.
    private static (string State, int ContactToReady, int? OtherCar) CrashIntoReplay(bool skip)
    {
        using var s = LevelScenario.Start(CrossingLevel);
        s.Run(10);
        WaitUntilReady(s);
        s.Press(0.5f, 0.3f);
        Assert.True(s.RunUntil(() => s.Crashes.Count > 0, 1800));
        Assert.NotNull(s.Crashes[0].Other);
        s.Lift();
        return SkipAndWait(s, skip ? 2 : null);
    }

    // A tap (down, then up two frames later) some frames after the contact, or none; then the state once the retry is ready.
    private static (string State, int ContactToReady, int? OtherCar) SkipAndWait(TestWorld s, int? skipAfterFrames)
    {
        var contact = s.FrameIndex;
        if (skipAfterFrames is { } wait)
        {
            s.Run(wait);
            s.Press(0.6f, 0.5f);
            s.Run(2);
            s.Lift();
        }

        WaitUntilReady(s);
        return (GameSnapshot.Of(s), s.FrameIndex - contact, s.Crashes[0].Other);
    }

    private static void WaitUntilReady(TestWorld s) => Assert.True(s.RunUntil(GameSnapshot.IsReadyForPress, 900));
}
