/*
 * Wins levels by touch or by shipped solution and then works the win card with pointer, keys and
 * gamepad. Waits are counted in frames through Fps, and events logged by the world, such as
 * "attempt", "complete" and "win", mark how far play has come. UIManager.IsTransitionIn tells
 * whether the game is moving on; it is static, so tests that may leave it set clear it at the end.
 * The replay tests record positions before the lap and compare them once the card is back.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.StarSystem;
using Tindral.Tests.Support;
using Tindral.TindralRecorder;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The win card: what it tells the player, that it waits for Next, and the victory lap behind Replay.</summary>
public sealed class WinCardTests
{
    /// <summary>
    /// Turns seconds into the frame counts that Run and RunUntil take: 10 * Fps is 300 frames.
    /// </summary>
    private const int Fps = 30;

    /// <summary>
    /// The ways a player may answer the card; Act turns each into input.
    /// </summary>
    public enum Press
    {
        Wait,
        TapOutsideTheCard,
        NextButton,
        Space,
        Enter,
        PadA,
        PadStart,
        RightThenEnter,
    }

    [Theory]
    [InlineData(Press.Wait, false)]
    [InlineData(Press.TapOutsideTheCard, false)]
    [InlineData(Press.NextButton, true)]
    [InlineData(Press.Space, true)]
    [InlineData(Press.Enter, true)]
    [InlineData(Press.PadA, true)]
    [InlineData(Press.PadStart, true)]
    // Next is the right-hand button: a step right keeps it, so Enter still goes on.
    [InlineData(Press.RightThenEnter, true)]
    public void The_card_waits_for_Next_by_pointer_key_or_pad(Press input, bool movesOn)
    {
        using var level = WinLevelZero(crashFirst: false);
        // Connected in all cases, so the pointer and key cases also run with a pad present.
        level.Tracker.Gamepad.Connect();
        level.Run(Fps / 2);

        Act(level, input);

        // Read straight after Act, so the move has to begin within the few frames that the input
        // itself takes.
        Assert.Equal(movesOn, UIManager.IsTransitionIn);
        if (!movesOn)
        {
            // Left alone, the card stays up.
            level.Run(10 * Fps);
            Assert.False(UIManager.IsTransitionIn);
            Assert.True(UIManager.Instance!.MenuOverlays.winPanel!.ActiveInHierarchy);
        }

        // Next leaves this static flag set, and a later test would otherwise start in the middle
        // of a transition.
        UIManager.IsTransitionIn = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replay_by_key_or_pad_drives_the_lap_then_returns_to_the_card_with_nothing_changed(bool byPad)
    {
        // Level 7: a driven car and an automatic one.
        using var level = TestWorld.Level(ShippedLevels.Database(), 6);
        level.Tracker.Gamepad.Connect();
        // The solution drives the winning run that the lap will replay.
        level.Script = InputScript.Load(SolutionOf(6));
        var overlays = UIManager.Instance!.MenuOverlays;
        var (attempts, finalAttemptFrame) = (0, 0);
        Assert.True(
            level.RunUntil(
                () =>
                {
                    // Runs with the wait and notes the frame whenever the attempt count has grown,
                    // so after "complete" it holds the start of the last attempt, not of a failed
                    // one.
                    if (level.Count("attempt") > attempts)
                    {
                        (attempts, finalAttemptFrame) = (level.Count("attempt"), level.FrameIndex);
                    }

                    return level.Count("complete") > 0;
                },
                60 * Fps),
            "level 7's solution did not complete");
        // Length of the winning attempt alone, the measure for the lap's duration below.
        var finalAttemptFrames = level.FrameIndex - finalAttemptFrame;
        Assert.True(level.RunUntil(() => overlays.winPanel!.ActiveInHierarchy, 5 * Fps), "no win card");
        var cars = level.Cars.GetCurrentVehicles;
        // Saved progress, event count and recorded points are captured before the lap, so any
        // trace it leaves shows up as a difference.
        var progress = level.ReadFile(LevelDataIndex.FileName + ".json");
        var events = level.Events.Count;
        // ToList copies the points; holding the recorder's own list would compare it with itself
        // later.
        var recorded = cars.Select(c => c.GetComponent<PointRecorder>()!.savedPoints.ToList()).ToList();

        // The focus starts on Next; one step left reaches Replay (the first press shows the focus).
        PressAndRelease(level, byPad, Key.Left, GamepadButton.DpadLeft);
        // The second press is the one that moves the focus from Next to Replay.
        PressAndRelease(level, byPad, Key.Left, GamepadButton.DpadLeft);
        // Taken just before Replay is pressed, so a parked car's slow creep hardly counts in the
        // comparison after the lap.
        var poses = cars.Select(c => c.Transform.Position).ToList();
        PressAndRelease(level, byPad, Key.Enter, GamepadButton.A);

        var lap = Object("VictoryLap");
        Assert.True(lap.ActiveInHierarchy, "the lap did not start");
        Assert.False(overlays.winPanel!.ActiveInHierarchy);
        level.Run(Fps / 2);
        // Half a second into the lap, each car must be more than one unit from its parked place,
        // the automatic one included.
        Assert.All(cars, c => Assert.True(Vector3.Distance(c.Transform.Position, poses[cars.IndexOf(c)]) > 1f, $"car {c.GetID} is not on its lap"));
        // Double speed: the final attempt, which holds every drive, in half its time.
        var lapFrames = (finalAttemptFrames / 2) - (Fps / 2);
        // If the final attempt took 300 frames, the lap takes 150. With 15 already run, 135
        // remain: the card must still be away after 132 and back by 138, a margin of three frames
        // either way.
        Assert.False(level.RunUntil(() => overlays.winPanel!.ActiveInHierarchy, lapFrames - 3), "the lap ended early");
        Assert.True(level.RunUntil(() => overlays.winPanel!.ActiveInHierarchy, 6), "the lap did not return to the card at double speed");

        Assert.False(lap.ActiveInHierarchy);
        // Back where they stood when Replay was pressed (a parked car still creeps a few millimetres a
        // second, hence the tolerance), and held there exactly from then on.
        var after = cars.Select(c => c.Transform.Position).ToList();
        Assert.All(cars, c => Assert.InRange(Vector3.Distance(c.Transform.Position, poses[cars.IndexOf(c)]), 0f, 5e-3f));
        // Driving the lap must not record over the points it plays from.
        Assert.Equal(recorded, cars.Select(c => c.GetComponent<PointRecorder>()!.savedPoints.ToList()));
        // Three more seconds give a late save, event or movement time to show.
        level.Run(3 * Fps);
        Assert.Equal(progress, level.ReadFile(LevelDataIndex.FileName + ".json"));
        Assert.Equal(events, level.Events.Count);
        Assert.Equal(after, cars.Select(c => c.Transform.Position));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(UIManager.IsTransitionIn);
    }

    [Fact]
    public void A_tap_during_the_lap_ends_it_at_once()
    {
        using var level = WinLevelZero(crashFirst: false);
        // Once the card has grown to its size, where its buttons are.
        level.Run(Fps);
        var car = level.Car(0);
        // Position is a value, so it keeps the parked place while the car drives its lap.
        var parked = car.Transform.Position;

        level.Click("Replay Button");
        Assert.True(Object("VictoryLap").ActiveInHierarchy);
        level.Run(5);
        // Proves that the lap has moved the car; without this, the return to the parked place
        // would prove nothing.
        Assert.NotEqual(parked, car.Transform.Position);
        level.Click("Tap Catcher");

        // No extra frames are run after the click, so the card must be back by the time Click
        // returns.
        Assert.True(UIManager.Instance!.MenuOverlays.winPanel!.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(parked, car.Transform.Position), 0f, 5e-3f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, "First try!")]
    [InlineData(true, "Tries: 2")]
    public void The_card_shows_the_level_number_and_the_tries_it_took(bool crashFirst, string tries)
    {
        // One crash followed by a win makes two tries, hence "Tries: 2".
        using var level = WinLevelZero(crashFirst);

        // Level ids count from zero and the card from one, so id 0 reads "Level 1".
        Assert.Equal("Level 1", Label("Level Number").Text);
        Assert.Equal(tries, Label("Tries").Text);
        // Stars are off by default, and level 1 has none: no star line.
        Assert.False(Label("Stars").GameObject.ActiveInHierarchy);
        Assert.True(Object("Confetti").GetComponent<ConfettiBurst>()!.PieceCount > 0);
        UIManager.IsTransitionIn = false;
    }

    [Fact]
    public void With_stars_on_the_card_counts_the_stars_collected_out_of_the_levels()
    {
        // Level 13 has two stars along its route.
        var stars = (StarsEnableOptions.FileName, """{"IsEnabled":true}""");
        // The option is stored before the level starts, so stars are already on when it is set up.
        using var level = TestWorld.Level(ShippedLevels.Database(), 13, stars);
        level.Script = InputScript.Load(SolutionOf(13));
        level.Run(3);
        // Read before the drive, while no star has been collected yet.
        var placed = StarManager.Instance!.PlacedCount;

        Assert.True(level.RunUntil(() => level.Count("win") > 0, 60 * Fps), "level 13's solution did not reach the win card");
        level.Step();

        // The manager's list holds the stars still lying there: two placed and none left gives 2,
        // one left gives 1. The test accepts any number collected, as long as the card agrees.
        var collected = placed - StarManager.Instance!.stars.Count;
        Assert.Equal(2, placed);
        Assert.True(Label("Stars").GameObject.ActiveInHierarchy);
        Assert.Equal($"★ {collected} / 2", Label("Stars").Text);
        UIManager.IsTransitionIn = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_opens_with_its_final_texts(bool saveFails)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 1);
        level.Script = InputScript.Load(SolutionOf(1));
        if (saveFails)
        {
            // A folder where the progress file goes: the win cannot be written.
            Directory.CreateDirectory(Path.Combine(level.DataFolder, LevelDataIndex.FileName + ".json"));
        }

        var card = UIManager.Instance!.MenuOverlays.winPanel!;
        // Stops as soon as the card is active and runs no further frame, so texts filled in later
        // would fail.
        Assert.True(level.RunUntil(() => card.ActiveInHierarchy, 20 * Fps), "level 1's solution did not reach the win card");

        Assert.Equal("Level 2", Label("Level Number").Text);
        // The notice has to match the save in both directions: shown on failure and absent on
        // success.
        Assert.Equal(saveFails, Label("Not Saved").Enabled);
        Assert.Equal(saveFails, LevelManager.Instance!.ProgressSaveFailed);
        UIManager.IsTransitionIn = false;
    }

    /// <summary>
    /// Drives level 0 to its win card, after one crash if asked, and hands the running world to the
    /// caller, who must dispose it.
    /// </summary>
    private static TestWorld WinLevelZero(bool crashFirst)
    {
        var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        if (crashFirst)
        {
            // Hard left into the kerb, then wait for the rewind.
            level.Press(0.5f, 0.3f);
            level.Step();
            level.Drag(0.2f, 0.3f);
            // Waits first for the attempt to leave the begin state; otherwise the next wait could
            // be met by the state from before the crash.
            Assert.True(level.RunUntil(() => !GameManager.Instance!.IsBeginState, 2 * Fps), "the attempt did not start");
            level.Lift();
            Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 10 * Fps), "no retry after the crash");
            level.Run(5);
        }

        level.Press(0.5f, 0.3f);
        level.Step();
        // Keeps x at 0.5, so the car runs straight, and the finger stays down until the win.
        level.Drag(0.5f, 0.45f);
        Assert.True(level.RunUntil(() => level.Count("win") > 0, 20 * Fps), "no win card");
        level.Lift();
        level.Step();
        return level;
    }

    /// <summary>
    /// Plays one input in full, release included; Wait falls to the default case and just lets two
    /// frames pass.
    /// </summary>
    private static void Act(TestWorld host, Press input)
    {
        switch (input)
        {
            case Press.TapOutsideTheCard:
                Tap(host, 0.08f, 0.06f);
                break;
            case Press.NextButton:
                host.Click("Next Button");
                break;
            case Press.Space or Press.Enter:
                // With byPad false the gamepad button is ignored; the pad case below ignores its
                // key in the same way.
                PressAndRelease(host, false, input == Press.Space ? Key.Space : Key.Enter, GamepadButton.A);
                break;
            case Press.PadA or Press.PadStart:
                PressAndRelease(host, true, Key.Enter, input == Press.PadA ? GamepadButton.A : GamepadButton.Start);
                break;
            case Press.RightThenEnter:
                // Pressed twice because the first press may do no more than show the focus; the
                // second then tries to move right of Next.
                PressAndRelease(host, false, Key.Right, GamepadButton.DpadRight);
                PressAndRelease(host, false, Key.Right, GamepadButton.DpadRight);
                PressAndRelease(host, false, Key.Enter, GamepadButton.A);
                break;
            default:
                host.Run(2);
                break;
        }
    }

    /// <summary>
    /// Holds the key or button for one frame and gives the release a frame too, so a repeated call
    /// counts as a new press.
    /// </summary>
    private static void PressAndRelease(HeadlessHost host, bool byPad, Key key, GamepadButton button)
    {
        if (byPad)
        {
            host.Tracker.Gamepad.ButtonDown(button);
            host.Step();
            host.Tracker.Gamepad.ButtonUp(button);
        }
        else
        {
            host.Tracker.KeyDown(key);
            host.Step();
            host.Tracker.KeyUp(key);
        }

        host.Step();
    }

    /// <summary>
    /// Touches by position and not by object name, so it can hit a spot where there is no button.
    /// </summary>
    private static void Tap(HeadlessHost host, float x, float y)
    {
        host.TouchDown(x, y);
        host.Step();
        host.TouchUp();
        host.Step();
    }

    /// <summary>
    /// Finds inactive objects too, which lets tests assert that something is hidden. The last match
    /// in object order wins, and a missing name throws.
    /// </summary>
    private static GameObject Object(string name) => Runtime.Current.Objects.Last(o => o.Name == name && !o.IsDestroyed);

    private static Label Label(string name) => Object(name).GetComponent<Label>()!;

    private static string SolutionOf(int levelId) =>
        ShippedLevels.Solution(levelId);
}
