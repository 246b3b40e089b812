using Tindral.Engine.Input;
using Tindral.Strings;

namespace Tindral.TindralInput;

/// <summary>How the controls card names actions, keys and pad buttons.</summary>
public static class ControlNames
{
    /// <summary>The action's name in the current runtime's language (English outside a game run).</summary>
    public static string Of(InputAction action) => GameText.CurrentTable.Get(KeyOf(action));

    /// <summary>The string-table key of the action's name.</summary>
    public static string KeyOf(InputAction action) => "action." + action;

    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Control => "Ctrl",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.None => "-",
        GamepadButton.DpadUp => "Pad \u2191",
        GamepadButton.DpadDown => "Pad \u2193",
        GamepadButton.DpadLeft => "Pad \u2190",
        GamepadButton.DpadRight => "Pad \u2192",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Back => "Select",
        _ => "Pad " + button,
    };
}
