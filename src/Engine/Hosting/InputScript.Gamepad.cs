/*
 * Turns gamepad lines of a script into actions, writes them back as text and plays them on a
 * GamepadTracker; the key and button names scripts use are defined here too. ParseLine tries
 * TryParsePad last, after touch, key and action lines, and the result has its Pad set. That mark
 * later sends the action to ApplyPad when its frame is played and to FormatPad when the script is
 * written out. InputRecorder calls the public Format methods directly, so recorded and rewritten
 * lines share one syntax.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// Keys and gamepad lines of a script: {"frame":3,"pad":"connected"}, {"frame":5,"button":"a","state":"down"},
/// {"frame":6,"stick":"left","x":0.25,"y":-1} (the stick keeps its value until the next stick line).
/// Stick values are written so that they read back as the very same numbers, which keeps replays exact.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>
    /// Highest finger id, inclusive, so ids 0 to 9 fit. The parser refuses a line beyond it, while
    /// the recorder silently leaves such touches out.
    /// </summary>
    public const int MaxFinger = 9;

    /// <summary>The keys play reads (steering, taps, menus, restart); a recording keeps exactly these.</summary>
    public static readonly IReadOnlyList<Key> ScriptKeys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Enter, Key.Escape,
        Key.Tab, Key.R,
    ];

    /// <summary>The level editor's shortcut keys: scripts may press them too, recordings of play leave them out.</summary>
    public static readonly IReadOnlyList<Key> EditorKeys =
    [
        Key.Control, Key.Shift, Key.Delete, Key.Backspace, Key.F5, Key.PageUp, Key.PageDown,
        Key.Z, Key.Y, Key.C, Key.V, Key.Q, Key.E, Key.N, Key.T, Key.M, Key.G, Key.B, Key.P,
        Key.F1, Key.J, Key.Digit0, Key.Equal, Key.Minus, Key.MouseMiddle,
        Key.Alt, Key.F6, Key.H, Key.I,
    ];

    /// <summary>
    /// Used for writing and for matching while parsing, so renaming a Key member changes the script
    /// format. The match is exact: PageUp is read only as "pageup".
    /// </summary>
    public static string KeyName(Key key) => key.ToString().ToLowerInvariant();

    /// <summary>
    /// The parser finds a button by comparing against these names, so each must stay unique. A
    /// button without its own case gets its enum name in lower case with no hyphens.
    /// </summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "dpad-up",
        GamepadButton.DpadDown => "dpad-down",
        GamepadButton.DpadLeft => "dpad-left",
        GamepadButton.DpadRight => "dpad-right",
        GamepadButton.LeftShoulder => "left-shoulder",
        GamepadButton.RightShoulder => "right-shoulder",
        _ => button.ToString().ToLowerInvariant(),
    };

    public static string FormatButton(int frame, GamepadButton button, bool down) =>
        $"{{\"frame\":{frame},\"button\":\"{ButtonName(button)}\",\"state\":\"{(down ? "down" : "up")}\"}}";

    /// <summary>
    /// The invariant culture keeps the decimal point: under a comma culture 0.25 would become 0,25,
    /// which is not valid JSON.
    /// </summary>
    public static string FormatStick(int frame, Vector2 value) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"stick\":\"left\",\"x\":{value.X:R},\"y\":{value.Y:R}}}");

    public static string FormatPadConnection(int frame, bool connected) =>
        $"{{\"frame\":{frame},\"pad\":\"{(connected ? "connected" : "disconnected")}\"}}";

    /// <summary>
    /// The last case covers both connection events, so a new PadEvent needs its own case or it is
    /// written as "disconnected".
    /// </summary>
    private static string FormatPad(InputScriptAction a) => a.Pad switch
    {
        PadEvent.Stick => FormatStick(a.Frame, new Vector2(a.X, a.Y)),
        PadEvent.ButtonDown => FormatButton(a.Frame, a.Button, down: true),
        PadEvent.ButtonUp => FormatButton(a.Frame, a.Button, down: false),
        _ => FormatPadConnection(a.Frame, a.Pad == PadEvent.Connected),
    };

    /// <summary>
    /// Null means the line has no gamepad property, and ParseLine then reports it. A bad value
    /// throws instead, and Parse adds the line number. If a line carries several of these
    /// properties, button wins over stick, and stick over pad.
    /// </summary>
    private static InputScriptAction? TryParsePad(int frame, JsonElement root)
    {
        if (root.TryGetProperty("button", out var buttonElement))
        {
            var name = buttonElement.GetString() ?? string.Empty;
            // With no match FirstOrDefault gives the enum's zero value, which the check below
            // relies on being None.
            var button = Enum.GetValues<GamepadButton>().FirstOrDefault(b => b != GamepadButton.None && ButtonName(b) == name);
            if (button == GamepadButton.None)
            {
                throw new FormatException($"unknown button '{name}'");
            }

            // A missing state makes GetProperty throw KeyNotFoundException, which Parse also
            // reports as a bad line.
            var state = root.GetProperty("state").GetString();
            if (state is not ("down" or "up"))
            {
                throw new FormatException($"button state must be down or up, not '{state}'");
            }

            // The button's state lives in Pad; KeyDown stays false and is not read for gamepad
            // actions.
            return new InputScriptAction(frame, null, 0, 0, Key.None, false) { Pad = state == "down" ? PadEvent.ButtonDown : PadEvent.ButtonUp, Button = button };
        }

        if (root.TryGetProperty("stick", out var stick))
        {
            if (stick.GetString() != "left")
            {
                throw new FormatException("only the left stick is read");
            }

            var x = root.GetProperty("x").GetSingle();
            var y = root.GetProperty("y").GetSingle();
            // The limit holds for each axis alone and includes both ends: (1, -1) passes, 1.5 is
            // refused.
            if (!float.IsFinite(x) || !float.IsFinite(y) || Math.Abs(x) > 1f || Math.Abs(y) > 1f)
            {
                throw new FormatException("stick x and y must be between -1 and 1");
            }

            return new InputScriptAction(frame, null, x, y, Key.None, false) { Pad = PadEvent.Stick };
        }

        if (root.TryGetProperty("pad", out var pad))
        {
            return pad.GetString() switch
            {
                "connected" => new InputScriptAction(frame, null, 0, 0, Key.None, false) { Pad = PadEvent.Connected },
                "disconnected" => new InputScriptAction(frame, null, 0, 0, Key.None, false) { Pad = PadEvent.Disconnected },
                var other => throw new FormatException($"pad must be connected or disconnected, not '{other}'"),
            };
        }

        return null;
    }

    private static void ApplyPad(InputScriptAction a, GamepadTracker pad)
    {
        switch (a.Pad)
        {
            case PadEvent.Connected:
                pad.Connect();
                break;
            case PadEvent.Disconnected:
                pad.Disconnect();
                break;
            case PadEvent.ButtonDown:
                pad.ButtonDown(a.Button);
                break;
            case PadEvent.ButtonUp:
                pad.ButtonUp(a.Button);
                break;
            // Only Stick is left here, as ApplyAction calls this just for actions with Pad set. A
            // new PadEvent without a case would move the stick.
            default:
                pad.SetLeftStick(new Vector2(a.X, a.Y));
                break;
        }
    }
}
