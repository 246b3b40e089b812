/*
 * Plays levels by sending key and pad changes to the level's tracker, then checks the on-screen
 * stick, the menus and the level's event list. Each test builds its own TestWorld and, after each
 * input, steps it so that the game can react before the next assertion. Tap and PressRestart hold
 * that press, step and release sequence. The pad tests call Connect before the first button or
 * stick change, and UIManager.Instance is read only once the level exists.
 */
using System.Numerics;
using Tindral.Engine.Input;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>Joystick steering from the keyboard alone, and the dialogs walked with keys and the pad.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void Held_arrow_keys_alone_drive_every_car_of_a_level_to_complete()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        var keys = level.Tracker;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // Both conditions are needed: for the second car the count is already 1 while the
            // first is still driving, so only the tap-to-play text tells that the next car is
            // ready for input.
            Assert.True(level.RunUntil(() => level.Count("attempt") == attempt && IsWaitingForTouch(), 300));
            keys.KeyDown(attempt == 0 ? Key.Up : Key.W);
            Assert.True(level.RunUntil(() => level.Events.Contains($"parked {attempt} player"), 400), $"car {attempt} never parked");
            // Both keys are lifted on each pass, whichever was pressed, so the next car does not
            // start from a key still held.
            keys.KeyUp(Key.Up);
            keys.KeyUp(Key.W);
        }

        Assert.True(level.RunUntil(() => level.Count("win") > 0), "the level never reached the win menu");
        Assert.Equal(["attempt 0", "parked 0 player", "handover 0 1", "attempt 1"], level.Events.Take(4));
        // The replaying first car and the second car may park in either order, so these two events
        // are sorted before the comparison. The slices cover the whole list: four events, then
        // these two, then the last two.
        Assert.Equal(["parked 0 replay", "parked 1 player"], level.Events.Skip(4).Take(2).Order());
        Assert.Equal(["complete 2", "win"], level.Events.Skip(6));
    }

    /// <summary>
    /// Opposite keys cancel, so Left, Right and Up leave (0, 1). Two keys at right angles give a
    /// vector of length 1, with 1/√2 = 0.7071 on each axis; that rounding is why the check allows a
    /// distance of 1e-3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up, Key.Right }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.S, Key.A }, -0.7071f, -0.7071f)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    public void Held_keys_give_the_on_screen_stick_one_of_eight_directions(Key[] held, float x, float y)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        foreach (var key in held)
        {
            level.Tracker.KeyDown(key);
        }

        level.Step();
        var stick = ((JoystickControl)InputSystem.GetTindralJoystick!).joystick!;
        // The press itself does not steer: the stick's base comes to the finger.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.True(InputSystem.IsFirstTouch);

        // With the keys still down, the second step turns the first touch into a held one, and
        // only then does the stick have a direction.
        level.Step();

        Assert.InRange(Vector2.Distance(new Vector2(x, y), stick.Direction), 0f, 1e-3f);
        Assert.True(InputSystem.IsTouch);
    }

    [Fact]
    public void The_pad_walks_the_settings_and_the_controls_card_without_starting_the_level()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var pad = level.Tracker.Gamepad;
        var overlays = UIManager.Instance!.MenuOverlays;
        var sounds = UIManager.Instance.settingsMenuOptions.soundsToggle!;
        pad.Connect();
        level.Run(10);

        Tap(level, GamepadButton.Y);
        Assert.True(overlays.settingsPanel!.ActiveSelf);
        var soundsWas = sounds.IsOn;
        // The first press shows the focus on the slider; two more reach the sounds row.
        Tap(level, GamepadButton.DpadDown);
        Tap(level, GamepadButton.DpadDown);
        Tap(level, GamepadButton.A);
        Assert.Equal(!soundsWas, sounds.IsOn);

        // Down past music, vibration, reduce motion, the language and the frame rate to Back, then left to its neighbour, Controls.
        for (var i = 0; i < 6; i++)
        {
            Tap(level, GamepadButton.DpadDown);
        }

        Tap(level, GamepadButton.DpadLeft);
        Tap(level, GamepadButton.A);
        Assert.True(overlays.controlsCard!.ActiveSelf);
        Tap(level, GamepadButton.B);
        Assert.True(overlays.settingsPanel.ActiveSelf);
        Tap(level, GamepadButton.Start);
        Assert.True(overlays.mainMenu!.ActiveSelf);
        level.Run(5);
        // No attempt may have been logged by the presses above, among them A, which starts the
        // drive once the main menu is back.
        Assert.Empty(level.Events);

        Tap(level, GamepadButton.A, holdFrames: 3);
        Assert.Equal(["attempt 0"], level.Events);
    }

    [Theory]
    [InlineData(GamepadButton.Start)]
    [InlineData(GamepadButton.A)]
    public void A_pad_button_on_the_win_card_goes_on_to_the_next_level_at_once(GamepadButton button)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var pad = level.Tracker.Gamepad;
        pad.Connect();
        level.Run(10);
        pad.SetLeftStick(Vector2.UnitY);
        Assert.True(level.RunUntil(() => level.Count("win") > 0), "the level never reached the win card");
        // A pushed stick is what started this level's attempt, so it is centred before the tap;
        // otherwise it could start one in the next level and spoil the count at the end.
        pad.SetLeftStick(Vector2.Zero);
        var ui = UIManager.Instance;

        Tap(level, button);
        // The reload shows as a different UIManager instance, which is why the old one is kept
        // before the tap. Tap has already run three frames, and the limit here adds only three
        // more.
        var reloaded = level.RunUntil(() => UIManager.Instance != ui, 3);

        Assert.True(reloaded, "the win card did not go on");
        Assert.True(UIManager.IsTransitionIn);
        // Going on did not start the next level's first attempt by itself.
        Assert.Equal(1, level.Count("attempt"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void R_or_the_pads_X_restarts_a_level_in_play_but_not_from_the_main_menu(bool byPad)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var tracker = level.Tracker;
        tracker.Gamepad.Connect();
        level.Run(10);
        var overlays = UIManager.Instance!.MenuOverlays;
        // The same press is made twice: here at the main menu, where the loading transition must
        // stay off, and again after an attempt has begun, where it must appear.
        PressRestart(level, byPad);
        Assert.False(overlays.loadingTransitionOut!.ActiveSelf);

        tracker.KeyDown(Key.Up);
        Assert.True(level.RunUntil(() => level.Count("attempt") > 0, 30));
        PressRestart(level, byPad);

        Assert.True(overlays.loadingTransitionOut.ActiveSelf);
    }

    private static void PressRestart(TestWorld level, bool byPad)
    {
        // Both ways hold the input for one frame and then run two more, so the cases differ only
        // in the device.
        if (byPad)
        {
            Tap(level, GamepadButton.X);
            return;
        }

        level.Tracker.KeyDown(Key.R);
        level.Step();
        level.Tracker.KeyUp(Key.R);
        level.Run(2);
    }

    /// <summary>
    /// A null anywhere on the path counts as not waiting, so RunUntil can poll this without a
    /// UIManager.
    /// </summary>
    private static bool IsWaitingForTouch() => UIManager.Instance?.MenuOverlays.tapToPlayTextOBJ?.ActiveSelf == true;

    /// <summary>
    /// The two frames after the release let the menu react before the caller asserts, and they
    /// separate repeated taps of one button, so that each counts as a new press and not as one long
    /// hold.
    /// </summary>
    private static void Tap(TestWorld level, GamepadButton button, int holdFrames = 1)
    {
        var pad = level.Tracker.Gamepad;
        pad.ButtonDown(button);
        level.Run(holdFrames);
        pad.ButtonUp(button);
        level.Run(2);
    }
}
