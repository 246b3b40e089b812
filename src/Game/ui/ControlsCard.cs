/*
 * Runs the rebinding of controls as a small state machine over the chips. StartListening marks one
 * slot as waiting, Update polls the frame's input for it, TakeKey or TakeButton hands the press to
 * the control map, and StopListening ends the wait with a hint. Refresh redraws the chips from
 * that map, which holds the bindings, whenever the map changes or a wait starts or ends.
 * IsCapturing on the shared controls is up for as long as a slot waits, so each way out goes
 * through StopListening.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.TindralInput;

namespace Tindral.UISystem;

/// <summary>
/// The controls card: each action's keys and pad buttons as chips. Choosing a chip waits for the next key (or, on a
/// pad chip, button) and binds it; Backspace or Delete clears the slot and Esc leaves it as it was. Bindings shared by
/// two actions read at the same time are shown in red and listed under the table.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public const string ListeningCaption = "...";

    private readonly List<ControlSlot> slots = new();
    /// <summary>
    /// Null while no chip waits; set and cleared together with IsCapturing.
    /// </summary>
    private ControlSlot? listening;
    private int listeningSince;

    public Label? conflictsLabel;
    public Label? hintLabel;

    public IReadOnlyList<ControlSlot> Slots => slots;

    public ControlSlot? Listening => listening;

    private PlayerControls Controls => PlayerControls.Of(Runtime.Current);

    public void AddSlot(ControlSlot slot)
    {
        // Adding does not redraw: the chip gets its caption and colour at the next Refresh.
        slots.Add(slot);
        slot.Chip.OnClick.AddSceneListener(() => StartListening(slot));
    }

    public void ResetToDefaults()
    {
        // Ends a wait first, so no chip is left listening across the reset; with no wait the hint
        // stays as it was.
        StopListening(string.Empty);
        Controls.Map.ResetToDefaults();
    }

    public void StartListening(ControlSlot slot)
    {
        // Choosing another chip during a wait replaces the waiting slot, and the Refresh below
        // gives the earlier chip its caption back.
        listening = slot;
        listeningSince = Time.FrameCount;
        Controls.IsCapturing = true;
        Refresh();
        SetHint(slot.IsKey
            ? GameText.CurrentTable.Format("controls.pressKey", ControlNames.Of(slot.Action))
            : GameText.CurrentTable.Format("controls.pressButton", ControlNames.Of(slot.Action)));
    }

    protected override void OnEnable()
    {
        Controls.Map.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Closing the card during a wait must lower IsCapturing, as no Update would follow to end
        // the wait.
        StopListening(string.Empty);
        Controls.Map.Changed -= Refresh;
    }

    // The press that chose the chip is not taken as the binding: listening starts on the next frame.
    protected override void Update()
    {
        if (listening is not { } slot || Time.FrameCount <= listeningSince)
        {
            return;
        }

        var input = Runtime.Current.Input;
        if (input.Pressed.Contains(Key.Escape))
        {
            StopListening(string.Empty);
            return;
        }

        // Null means nothing usable was pressed yet, so the wait goes on; a refused binding is a
        // result too and ends it.
        var result = slot.IsKey ? TakeKey(slot, input) : TakeButton(slot, input.Gamepad);
        if (result is { } done)
        {
            StopListening(Explain(done, slot));
        }
    }

    private BindResult? TakeKey(ControlSlot slot, InputFrame input)
    {
        var map = Controls.Map;
        if (input.Pressed.Contains(Key.Backspace) || input.Pressed.Contains(Key.Delete))
        {
            return map.ClearKey(slot.Action, slot.Slot);
        }

        // Several keys can go down in one frame; sorting makes the lowest enum value win, whatever
        // order the set has.
        var key = input.Pressed.Where(k => k != Key.None).Order().FirstOrDefault();
        return key == Key.None ? null : map.BindKey(slot.Action, slot.Slot, key);
    }

    private BindResult? TakeButton(ControlSlot slot, GamepadState pad)
    {
        var button = pad.Pressed.Where(b => b != GamepadButton.None).Order().FirstOrDefault();
        return button == GamepadButton.None ? null : Controls.Map.BindButton(slot.Action, slot.Slot, button);
    }

    private static string Explain(BindResult result, ControlSlot slot) => result switch
    {
        BindResult.Reserved => GameText.CurrentTable.Get("controls.reserved"),
        BindResult.LastBinding => GameText.CurrentTable.Format(slot.IsKey ? "controls.lastKey" : "controls.lastButton", ControlNames.Of(slot.Action)),
        _ => string.Empty,
    };

    private void StopListening(string hint)
    {
        if (listening is null)
        {
            return;
        }

        listening = null;
        Controls.IsCapturing = false;
        Controls.CaptureEndedAtFrame = Time.FrameCount;
        SetHint(hint);
        Refresh();
    }

    private void SetHint(string text)
    {
        if (hintLabel is not null)
        {
            hintLabel.Text = text;
        }
    }

    private void Refresh()
    {
        var map = Controls.Map;
        foreach (var slot in slots)
        {
            var key = slot.IsKey ? map.KeyAt(slot.Action, slot.Slot) : Key.None;
            var button = slot.IsKey ? GamepadButton.None : map.ButtonAt(slot.Action, slot.Slot);
            // An empty slot is never in conflict, so two actions with unset slots do not turn red.
            var conflicted = slot.IsKey ? key != Key.None && map.IsInConflict(slot.Action, key) : button != GamepadButton.None && map.IsInConflict(slot.Action, button);
            ScreenKit.CaptionOf(slot.Chip).Text = slot == listening ? ListeningCaption : slot.IsKey ? ControlNames.Of(key) : ControlNames.Of(button);
            if (slot.Chip.TargetGraphic is { } chip)
            {
                // Waiting outranks conflict: a clashing chip is Sunny while it listens and Coral
                // again afterwards if the clash remains.
                chip.Color = slot == listening ? ScreenKit.Sunny : conflicted ? ScreenKit.Coral : ScreenKit.Sky;
            }
        }

        if (conflictsLabel is not null)
        {
            var conflicts = map.Conflicts();
            conflictsLabel.Text = conflicts.Count == 0 ? string.Empty : GameText.CurrentTable.Format("controls.bothUse", string.Join("; ", conflicts.Select(c => c.Describe())));
        }
    }
}
