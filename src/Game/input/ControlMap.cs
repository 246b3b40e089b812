using Tindral.Engine.Input;

namespace Tindral.TindralInput;

/// <summary>
/// Which keys and pad buttons ask for each action: two key slots and two button slots an action. Esc always
/// backs out and pauses, and the game keeps F11, F12 and Ctrl (Ctrl+Q) for itself, so none of them can be bound.
/// An action always keeps a key and a button, so no binding leaves it out of reach.
/// </summary>
public sealed class ControlMap : IActionBindings
{
    public const int Slots = 2;

    public static readonly IReadOnlyList<InputAction> Actions = Enum.GetValues<InputAction>().Where(a => a != InputAction.None).ToArray();

    /// <summary>Keys the game reads for itself: full screen, screenshot, Ctrl+Q, and Esc (back, pause, quit from the main menu).</summary>
    public static readonly IReadOnlySet<Key> ReservedKeys = new HashSet<Key> { Key.Escape, Key.F11, Key.F12, Key.Control };

    // Actions read only while a car is driven, and only in a dialog; the rest (steering, which also walks menus,
    // and Settings, read on the main menu where a press also starts the level) are read at both times.
    private static readonly IReadOnlySet<InputAction> DrivingOnly = new HashSet<InputAction> { InputAction.Drive, InputAction.Restart, InputAction.Pause };
    private static readonly IReadOnlySet<InputAction> MenusOnly = new HashSet<InputAction> { InputAction.Confirm, InputAction.Back };

    private readonly Dictionary<InputAction, Key[]> keys = new();
    private readonly Dictionary<InputAction, GamepadButton[]> buttons = new();

    public ControlMap()
    {
        ResetToDefaults();
    }

    /// <summary>Raised after every change, so the card redraws and the settings store it.</summary>
    public event Action? Changed;

    /// <summary>Esc backs out of dialogs and pauses whatever the bindings, so a keyboard can always get out.</summary>
    public static Key FixedKeyOf(InputAction action) => action is InputAction.Back or InputAction.Pause ? Key.Escape : Key.None;

    public Key KeyAt(InputAction action, int slot) => keys[action][slot];

    public GamepadButton ButtonAt(InputAction action, int slot) => buttons[action][slot];

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            var (defaultKeys, defaultButtons) = DefaultBindings.Of(action);
            keys[action] = Fill(defaultKeys, Key.None);
            buttons[action] = Fill(defaultButtons, GamepadButton.None);
        }

        Changed?.Invoke();
    }

    public BindResult BindKey(InputAction action, int slot, Key key)
    {
        if (ReservedKeys.Contains(key) || key == Key.None)
        {
            return BindResult.Reserved;
        }

        return Set(keys[action], slot, key, Key.None);
    }

    public BindResult BindButton(InputAction action, int slot, GamepadButton button) =>
        button == GamepadButton.None ? BindResult.Reserved : Set(buttons[action], slot, button, GamepadButton.None);

    public BindResult ClearKey(InputAction action, int slot)
    {
        var slots = keys[action];
        var othersLeft = slots.Where((k, i) => i != slot && k != Key.None).Any() || FixedKeyOf(action) != Key.None;
        return othersLeft ? Set(slots, slot, Key.None, Key.None) : BindResult.LastBinding;
    }

    public BindResult ClearButton(InputAction action, int slot)
    {
        var slots = buttons[action];
        return slots.Where((b, i) => i != slot && b != GamepadButton.None).Any() ? Set(slots, slot, GamepadButton.None, GamepadButton.None) : BindResult.LastBinding;
    }

    /// <summary>Every key and button bound to two actions that are read at the same moment, each pair once.</summary>
    public IReadOnlyList<BindingConflict> Conflicts()
    {
        var conflicts = new List<BindingConflict>();
        for (var i = 0; i < Actions.Count; i++)
        {
            for (var j = i + 1; j < Actions.Count; j++)
            {
                var (first, second) = (Actions[i], Actions[j]);
                if (!AreReadTogether(first, second))
                {
                    continue;
                }

                conflicts.AddRange(keys[first].Where(k => k != Key.None && keys[second].Contains(k)).Distinct()
                    .Select(k => new BindingConflict(k, GamepadButton.None, first, second)));
                conflicts.AddRange(buttons[first].Where(b => b != GamepadButton.None && buttons[second].Contains(b)).Distinct()
                    .Select(b => new BindingConflict(Key.None, b, first, second)));
            }
        }

        return conflicts;
    }

    public bool IsInConflict(InputAction action, Key key) => Conflicts().Any(c => c.Key == key && (c.First == action || c.Second == action));

    public bool IsInConflict(InputAction action, GamepadButton button) => Conflicts().Any(c => c.Button == button && (c.First == action || c.Second == action));

    public bool IsHeld(InputAction action, InputFrame frame) =>
        frame.HeldActions.Contains(action) || AnyBound(action, frame.Held, frame.Gamepad.Held);

    public bool WasPressed(InputAction action, InputFrame frame) =>
        frame.PressedActions.Contains(action) || AnyBound(action, frame.Pressed, frame.Gamepad.Pressed);

    public bool WasReleased(InputAction action, InputFrame frame) =>
        frame.ReleasedActions.Contains(action) || AnyBound(action, frame.Released, frame.Gamepad.Released);

    public void CollectChanges(InputFrame frame, List<(InputAction Action, bool Down)> changes)
    {
        foreach (var action in Actions)
        {
            foreach (var key in keys[action].Where(k => k != Key.None))
            {
                AddChange(changes, action, frame.Pressed.Contains(key), frame.Released.Contains(key));
            }

            foreach (var button in buttons[action].Where(b => b != GamepadButton.None))
            {
                AddChange(changes, action, frame.Gamepad.Pressed.Contains(button), frame.Gamepad.Released.Contains(button));
            }
        }
    }

    public bool IsFixed(Key key) => ReservedKeys.Contains(key);

    private static void AddChange(List<(InputAction, bool)> changes, InputAction action, bool pressed, bool released)
    {
        if (released)
        {
            changes.Add((action, false));
        }

        if (pressed)
        {
            changes.Add((action, true));
        }
    }

    private static bool AreReadTogether(InputAction first, InputAction second) =>
        !(DrivingOnly.Contains(first) && MenusOnly.Contains(second)) && !(MenusOnly.Contains(first) && DrivingOnly.Contains(second));

    private bool AnyBound(InputAction action, IReadOnlySet<Key> keySet, IReadOnlySet<GamepadButton> buttonSet)
    {
        var fixedKey = FixedKeyOf(action);
        if (fixedKey != Key.None && keySet.Contains(fixedKey))
        {
            return true;
        }

        foreach (var key in keys[action])
        {
            if (key != Key.None && keySet.Contains(key))
            {
                return true;
            }
        }

        foreach (var button in buttons[action])
        {
            if (button != GamepadButton.None && buttonSet.Contains(button))
            {
                return true;
            }
        }

        return false;
    }

    private BindResult Set<T>(T[] slots, int slot, T value, T none) where T : struct, Enum
    {
        if (slot is < 0 or >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot));
        }

        // The same input twice in one action is one binding: the other slot lets it go.
        for (var i = 0; i < slots.Length; i++)
        {
            if (i != slot && !EqualityComparer<T>.Default.Equals(value, none) && EqualityComparer<T>.Default.Equals(slots[i], value))
            {
                slots[i] = slots[slot];
            }
        }

        slots[slot] = value;
        Changed?.Invoke();
        return BindResult.Bound;
    }

    private static T[] Fill<T>(IReadOnlyList<T> values, T none)
    {
        var slots = Enumerable.Repeat(none, Slots).ToArray();
        for (var i = 0; i < Math.Min(values.Count, Slots); i++)
        {
            slots[i] = values[i];
        }

        return slots;
    }
}
