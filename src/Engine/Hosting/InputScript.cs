using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tindral.Engine.Input;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Hosting;

/// <summary>
/// A scripted playthrough in JSON lines: {"frame":10,"touch":"down","x":0.5,"y":0.4},
/// {"frame":12,"touch":"move",...}, {"frame":40,"touch":"up"}, {"frame":15,"key":"left","state":"down"},
/// action lines (see the actions part of this class) and gamepad lines (see the gamepad part of this class). A touch may name its "finger" (default 0).
/// </summary>
public sealed partial class InputScript
{
    private readonly List<InputScriptAction> actions;

    public InputScript(IEnumerable<InputScriptAction> actions)
    {
        this.actions = actions.OrderBy(a => a.Frame).ToList();
    }

    public IReadOnlyList<InputScriptAction> Actions => actions;

    public int LastFrame => actions.Count == 0 ? -1 : actions[^1].Frame;

    public static InputScript Empty => new(Array.Empty<InputScriptAction>());

    /// <summary>Parses the JSON-lines text; a bad line throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<InputScriptAction>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                list.Add(ParseLine(line));
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                throw new FormatException($"input line {lineNumber}: {ex.Message}", ex);
            }
        }

        return new InputScript(list);
    }

    /// <summary>Reads a script file: a regular file of at most <see cref="SafeFileReader.ContentCap"/> bytes.</summary>
    public static InputScript Load(string path) => Parse(SafeFileReader.ReadAllText(path, SafeFileReader.ContentCap));

    /// <summary>About four days at 30 frames per second: a later frame is a typo, and the run would never end.</summary>
    public const int MaxFrame = 10_000_000;

    /// <summary>Touches are in viewport units (0 to 1); a little beyond the screen is allowed, 1e39 is not.</summary>
    public const float MaxCoordinate = 10f;

    private static float Coordinate(JsonElement root, string name)
    {
        var value = root.GetProperty(name).GetDouble();
        return double.IsFinite(value) && Math.Abs(value) <= MaxCoordinate
            ? (float)value
            : throw new FormatException($"{name} must be a number from -{MaxCoordinate} to {MaxCoordinate}");
    }

    private static InputScriptAction ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var frame = root.GetProperty("frame").GetInt32();
        if (frame is < 0 or > MaxFrame)
        {
            throw new FormatException($"frame must be 0 to {MaxFrame}");
        }

        if (root.TryGetProperty("touch", out var touch))
        {
            var kind = touch.GetString() ?? string.Empty;
            if (kind is not ("down" or "move" or "up"))
            {
                throw new FormatException($"touch must be down, move or up, not '{kind}'");
            }

            var x = kind == "up" ? 0f : Coordinate(root, "x");
            var y = kind == "up" ? 0f : Coordinate(root, "y");
            var finger = root.TryGetProperty("finger", out var fingerElement) ? fingerElement.GetInt32() : 0;
            if (finger is < 0 or > MaxFinger)
            {
                throw new FormatException($"finger must be 0 to {MaxFinger}");
            }

            return new InputScriptAction(frame, kind, x, y, Key.None, false) { Finger = finger };
        }

        if (root.TryGetProperty("key", out var keyElement))
        {
            var name = keyElement.GetString() ?? string.Empty;
            var key = ScriptKeys.Concat(EditorKeys).FirstOrDefault(k => KeyName(k) == name);
            if (key == Key.None)
            {
                throw new FormatException($"unknown key '{name}' (use one of {string.Join(", ", ScriptKeys.Select(KeyName))})");
            }
            var state = root.GetProperty("state").GetString();
            if (state is not ("down" or "up"))
            {
                throw new FormatException($"key state must be down or up, not '{state}'");
            }

            return new InputScriptAction(frame, null, 0, 0, key, state == "down");
        }

        if (TryParseAction(frame, root) is { } action)
        {
            return action;
        }

        if (TryParsePad(frame, root) is { } pad)
        {
            return pad;
        }

        throw new FormatException("each line needs a \"touch\", a \"key\", an \"action\", a \"button\", a \"stick\" or a \"pad\"");
    }

    /// <summary>Feeds the actions of one frame into a tracker (screen in pixels).</summary>
    public void Apply(int frame, TouchTracker tracker, int screenWidth, int screenHeight) =>
        ApplyFrom(FirstActionAt(frame), frame, tracker, screenWidth, screenHeight);

    /// <summary>The index of the first action at or after <paramref name="frame"/> (the actions are ordered by frame).</summary>
    public int FirstActionAt(int frame)
    {
        int low = 0, high = actions.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (actions[middle].Frame < frame)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>
    /// Applies the actions of <paramref name="frame"/> starting the search at <paramref name="index"/>, and returns
    /// where the next frame's actions start: a frame costs only the actions due in it.
    /// </summary>
    public int ApplyFrom(int index, int frame, TouchTracker tracker, int screenWidth, int screenHeight)
    {
        while (index < actions.Count && actions[index].Frame < frame)
        {
            index++;
        }

        for (; index < actions.Count && actions[index].Frame == frame; index++)
        {
            ApplyAction(actions[index], tracker, screenWidth, screenHeight);
        }

        return index;
    }

    private static void ApplyAction(InputScriptAction a, TouchTracker tracker, int screenWidth, int screenHeight)
    {
        if (a.IsPad)
        {
            ApplyPad(a, tracker.Gamepad);
        }
        else if (a.IsAction)
        {
            ApplyScriptedAction(a, tracker.Actions);
        }
        else if (a.IsTouch)
        {
            var pixel = new Vector2(a.X * screenWidth, a.Y * screenHeight);
            switch (a.Touch)
            {
                case "down":
                    tracker.Press(a.Finger, pixel);
                    break;
                case "move":
                    tracker.Move(a.Finger, pixel);
                    break;
                default:
                    tracker.Release(a.Finger);
                    break;
            }
        }
        else if (a.KeyDown)
        {
            tracker.KeyDown(a.Key);
        }
        else
        {
            tracker.KeyUp(a.Key);
        }
    }

    public static string FormatTouch(int frame, string kind, float x, float y, int finger = 0)
    {
        var fingerPart = finger == 0 ? string.Empty : $",\"finger\":{finger}";
        return kind == "up"
            ? $"{{\"frame\":{frame},\"touch\":\"up\"{fingerPart}}}"
            : string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"touch\":\"{kind}\",\"x\":{x:0.####},\"y\":{y:0.####}{fingerPart}}}");
    }

    public static string FormatKey(int frame, Key key, bool down) =>
        $"{{\"frame\":{frame},\"key\":\"{KeyName(key)}\",\"state\":\"{(down ? "down" : "up")}\"}}";

    private static string FormatLine(InputScriptAction a) =>
        a.IsPad ? FormatPad(a)
        : a.IsAction ? FormatAction(a.Frame, a.Action, a.KeyDown)
        : a.IsTouch ? FormatTouch(a.Frame, a.Touch!, a.X, a.Y, a.Finger)
        : FormatKey(a.Frame, a.Key, a.KeyDown);

    public string ToJsonLines()
    {
        var sb = new StringBuilder();
        foreach (var a in actions)
        {
            sb.AppendLine(FormatLine(a));
        }

        return sb.ToString();
    }
}
