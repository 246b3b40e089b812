using Tindral.Engine.Input;
using Tindral.Strings;

namespace Tindral.TindralInput;

/// <summary>How the controls card names actions, keys and pad buttons.</summary>
public static class ControlNames
{
    private static readonly IReadOnlySet<Key> NamedKeys = new HashSet<Key>
    {
        Key.Space, Key.Enter, Key.Escape, Key.Backspace, Key.Delete, Key.Tab, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Control, Key.Shift,
        Key.Alt, Key.MouseMiddle,
    };

    /// <summary>The action's name in the current runtime's language (English outside a game run).</summary>
    public static string Of(InputAction action) => GameText.CurrentTable.Get(KeyOf(action));

    /// <summary>The string-table key of the action's name.</summary>
    public static string KeyOf(InputAction action) => "action." + action;

    /// <summary>
    /// The key's cap as the player's keyboard prints it: arrows, letters and digits are the same everywhere; the named
    /// keys (Space, Enter, Del...) come from the string table.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Equal => "=",
        // The minus sign, not a hyphen: a hyphen is how an empty slot reads.
        Key.Minus => "\u2212",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ when NamedKeys.Contains(key) => GameText.CurrentTable.Get("key." + key),
        _ => key.ToString(),
    };

    /// <summary>
    /// The pad button's name in the current language: the D-pad's arrows and the face buttons' letters as pads print
    /// them, with the table's word for the D-pad or a button; shoulders, Start and Select as the table names them.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => "-",
        GamepadButton.DpadUp => GameText.CurrentTable.Format("pad.dpad", "\u2191"),
        GamepadButton.DpadDown => GameText.CurrentTable.Format("pad.dpad", "\u2193"),
        GamepadButton.DpadLeft => GameText.CurrentTable.Format("pad.dpad", "\u2190"),
        GamepadButton.DpadRight => GameText.CurrentTable.Format("pad.dpad", "\u2192"),
        GamepadButton.LeftShoulder or GamepadButton.RightShoulder or GamepadButton.Start or GamepadButton.Back => GameText.CurrentTable.Get("pad." + button),
        _ => GameText.CurrentTable.Format("pad.face", button.ToString()),
    };
}
