/*
 * Rebinds controls on the card by sending keys and pad buttons through the input tracker, then
 * compares the control map, the chip captions, the conflict line and the stored file. A chip first
 * has to be listening; the next press is then taken as its binding, refused with a hint, or, for
 * Escape, treated as a cancel. The Tap helpers step the host so that each press is finished before
 * the next check.
 */
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The controls card rebinds with the keyboard and pad alone, and the presses it takes reach nothing else.</summary>
public sealed class ControlsCardTests
{
    [Fact]
    public void Keys_walk_the_card_bind_a_key_show_the_conflict_and_reset_to_defaults()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var overlays = UIManager.Instance!.MenuOverlays;
        UIManager.Instance.ControlsButtonClicked();
        level.Run(2);
        var card = overlays.controlsCard!.GetComponent<ControlsCard>()!;
        // The live map the game plays with, so the asserts below see bindings take effect and not
        // only captions change.
        var map = PlayerControls.Of(level.Runtime).Map;

        // The first press shows the focus; Enter then chooses the focused chip, and that Enter is not its binding.
        Tap(level, Key.Down);
        Tap(level, Key.Enter);
        var slot = Assert.IsType<ControlSlot>(card.Listening);
        Assert.True(slot.IsKey);
        // Remembered for two later checks: cancelling must leave this key in place, and resetting
        // must bring it back.
        var before = map.KeyAt(slot.Action, slot.Slot);
        Assert.Equal(ControlsCard.ListeningCaption, ScreenKit.CaptionOf(slot.Chip).Text);

        // Escape leaves the slot as it was and the card open.
        Tap(level, Key.Escape);
        Assert.Null(card.Listening);
        Assert.Equal(before, map.KeyAt(slot.Action, slot.Slot));
        Assert.True(overlays.controlsCard.ActiveSelf);

        // Bind R (Restart's key) to the chosen chip: the card says so, stores it, and R restarted nothing.
        Tap(level, Key.Enter);
        Tap(level, Key.R);
        Assert.Null(card.Listening);
        Assert.Equal(Key.R, map.KeyAt(slot.Action, slot.Slot));
        Assert.Equal("R", ScreenKit.CaptionOf(slot.Chip).Text);
        // R stays bound to Restart as well. A clash is reported and both bindings are kept, rather
        // than one being taken away.
        Assert.Contains($"R: {ControlNames.Of(slot.Action)} and Restart (in play)", card.conflictsLabel!.Text, StringComparison.Ordinal);
        Assert.Contains("\"r\"", level.ReadFile(ControlsStore.FileName + ".json"), StringComparison.Ordinal);
        Assert.True(overlays.controlsCard.ActiveSelf);

        // Called directly instead of through a button; the step afterwards lets the card catch up
        // before it is read.
        card.ResetToDefaults();
        level.Step();
        Assert.Equal(before, map.KeyAt(slot.Action, slot.Slot));
        Assert.Equal(string.Empty, card.conflictsLabel.Text);
        // R is Restart's key, so an empty event list shows that the press used for binding did not
        // also reach the level.
        Assert.Empty(level.Events);
    }

    [Fact]
    public void A_pad_chip_takes_the_next_button_and_a_reserved_key_is_refused_with_a_reason()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Tracker.Gamepad.Connect();
        UIManager.Instance!.ControlsButtonClicked();
        level.Run(2);
        var card = UIManager.Instance.MenuOverlays.controlsCard!.GetComponent<ControlsCard>()!;
        var map = PlayerControls.Of(level.Runtime).Map;
        // Slot 1 of Restart is used for both chips. The key chip's slot starts empty, which the
        // Key.None check below relies on.
        var padChip = card.Slots.First(s => s is { Action: InputAction.Restart, IsKey: false, Slot: 1 });
        var keyChip = card.Slots.First(s => s is { Action: InputAction.Restart, IsKey: true, Slot: 1 });

        // Clicking the chip starts the listening. The step comes before the button press so that
        // the click and the press fall in different frames.
        padChip.Chip.OnClick.Invoke();
        level.Step();
        Tap(level, GamepadButton.RightShoulder);
        keyChip.Chip.OnClick.Invoke();
        level.Step();
        Tap(level, Key.F11);

        Assert.Equal(GamepadButton.RightShoulder, map.ButtonAt(InputAction.Restart, 1));
        // F11 is reserved, so the slot remains unbound and the hint gives the reason.
        Assert.Equal(Key.None, map.KeyAt(InputAction.Restart, 1));
        Assert.Contains("kept for the game", card.hintLabel!.Text, StringComparison.Ordinal);
        // The right shoulder button already steers right, so giving it to Restart as well produces
        // this conflict line.
        Assert.Contains("RB: Steer right and Restart (in play)", card.conflictsLabel!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The key is held for one step and released for two, so the card has settled before the
    /// caller's asserts.
    /// </summary>
    private static void Tap(TestWorld level, Key key)
    {
        level.Tracker.KeyDown(key);
        level.Step();
        level.Tracker.KeyUp(key);
        level.Run(2);
    }

    /// <summary>
    /// Same timing as the key version, for a gamepad that must have been connected first.
    /// </summary>
    private static void Tap(TestWorld level, GamepadButton button)
    {
        level.Tracker.Gamepad.ButtonDown(button);
        level.Step();
        level.Tracker.Gamepad.ButtonUp(button);
        level.Run(2);
    }
}
