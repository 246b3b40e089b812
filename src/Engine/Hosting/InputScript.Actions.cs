using System.Text;
using System.Text.Json;
using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// Action lines: {"frame":8,"action":"steer-left","state":"down"}. A recording writes what the player asked for,
/// not the key the player had bound to it, so it replays the same under any bindings. Key and button lines are
/// still read as before.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>The script name of an action: its words in lower case, joined by hyphens (SteerLeft is steer-left).</summary>
    public static string ActionName(InputAction action)
    {
        var name = new StringBuilder();
        foreach (var c in action.ToString())
        {
            if (char.IsUpper(c) && name.Length > 0)
            {
                name.Append('-');
            }

            name.Append(char.ToLowerInvariant(c));
        }

        return name.ToString();
    }

    public static string FormatAction(int frame, InputAction action, bool down) =>
        $"{{\"frame\":{frame},\"action\":\"{ActionName(action)}\",\"state\":\"{(down ? "down" : "up")}\"}}";

    private static InputScriptAction? TryParseAction(int frame, JsonElement root)
    {
        if (!root.TryGetProperty("action", out var actionElement))
        {
            return null;
        }

        var name = actionElement.GetString() ?? string.Empty;
        var action = Enum.GetValues<InputAction>().FirstOrDefault(a => a != InputAction.None && ActionName(a) == name);
        if (action == InputAction.None)
        {
            var known = Enum.GetValues<InputAction>().Where(a => a != InputAction.None).Select(ActionName);
            throw new FormatException($"unknown action '{name}' (use one of {string.Join(", ", known)})");
        }

        var state = root.GetProperty("state").GetString();
        if (state is not ("down" or "up"))
        {
            throw new FormatException($"action state must be down or up, not '{state}'");
        }

        return new InputScriptAction(frame, null, 0, 0, Key.None, state == "down") { Action = action };
    }

    private static void ApplyScriptedAction(InputScriptAction a, ActionTracker actions)
    {
        if (a.KeyDown)
        {
            actions.Down(a.Action);
        }
        else
        {
            actions.Up(a.Action);
        }
    }
}
