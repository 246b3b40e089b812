using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tindral.Engine.Input;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Hosting;

/// <summary>
/// A scripted playthrough in JSON lines: {"frame":10,"touch":"down","x":0.5,"y":0.4},
/// {"frame":12,"touch":"move",...}, {"frame":40,"touch":"up"}, {"frame":15,"key":"left","state":"down"}.
/// </summary>
public sealed class InputScript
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

    private static InputScriptAction ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var frame = root.GetProperty("frame").GetInt32();
        if (frame < 0)
        {
            throw new FormatException("frame must be 0 or more");
        }

        if (root.TryGetProperty("touch", out var touch))
        {
            var kind = touch.GetString() ?? string.Empty;
            if (kind is not ("down" or "move" or "up"))
            {
                throw new FormatException($"touch must be down, move or up, not '{kind}'");
            }

            var x = kind == "up" ? 0f : (float)root.GetProperty("x").GetDouble();
            var y = kind == "up" ? 0f : (float)root.GetProperty("y").GetDouble();
            return new InputScriptAction(frame, kind, x, y, Key.None, false);
        }

        if (root.TryGetProperty("key", out var keyElement))
        {
            var name = keyElement.GetString() ?? string.Empty;
            var key = name switch
            {
                "left" => Key.Left,
                "right" => Key.Right,
                "up" => Key.Up,
                "down" => Key.Down,
                "escape" => Key.Escape,
                _ => throw new FormatException($"unknown key '{name}' (use left or right)"),
            };
            var state = root.GetProperty("state").GetString();
            if (state is not ("down" or "up"))
            {
                throw new FormatException($"key state must be down or up, not '{state}'");
            }

            return new InputScriptAction(frame, null, 0, 0, key, state == "down");
        }

        throw new FormatException("each line needs a \"touch\" or a \"key\"");
    }

    /// <summary>Feeds the actions of one frame into a tracker (screen in pixels).</summary>
    public void Apply(int frame, TouchTracker tracker, int screenWidth, int screenHeight)
    {
        foreach (var a in actions)
        {
            if (a.Frame != frame)
            {
                continue;
            }

            if (a.IsTouch)
            {
                var pixel = new Vector2(a.X * screenWidth, a.Y * screenHeight);
                switch (a.Touch)
                {
                    case "down":
                        tracker.Press(0, pixel);
                        break;
                    case "move":
                        tracker.Move(0, pixel);
                        break;
                    default:
                        tracker.Release(0);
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
    }

    public static string FormatTouch(int frame, string kind, float x, float y) =>
        kind == "up"
            ? $"{{\"frame\":{frame},\"touch\":\"up\"}}"
            : string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"touch\":\"{kind}\",\"x\":{x:0.####},\"y\":{y:0.####}}}");

    public static string FormatKey(int frame, Key key, bool down) =>
        $"{{\"frame\":{frame},\"key\":\"{key.ToString().ToLowerInvariant()}\",\"state\":\"{(down ? "down" : "up")}\"}}";

    public string ToJsonLines()
    {
        var sb = new StringBuilder();
        foreach (var a in actions)
        {
            sb.AppendLine(a.IsTouch ? FormatTouch(a.Frame, a.Touch!, a.X, a.Y) : FormatKey(a.Frame, a.Key, a.KeyDown));
        }

        return sb.ToString();
    }
}
