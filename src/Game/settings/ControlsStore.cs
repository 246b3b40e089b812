using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.TindralInput;

namespace Tindral.Settings;

/// <summary>
/// Reads and writes the player's bindings. A stored name the game does not know, a reserved key, or an action
/// left with no key or button is dropped with a log line and that part keeps its default; the file is then kept
/// aside as broken, as any bad record is. Other settings live in their own files and are never touched.
/// </summary>
public static class ControlsStore
{
    public const string FileName = "Controls_data";

    public static ControlMap Load()
    {
        var map = new ControlMap();
        var data = DataSaveLoad.ReadFromJson<ControlsData>(FileName);
        var problems = new List<string>();
        foreach (var entry in data?.Bindings ?? [])
        {
            Apply(map, entry, problems);
        }

        if (problems.Count > 0)
        {
            DataSaveLoad.KeepAsBroken(FileName, string.Join("; ", problems));
        }

        return map;
    }

    public static void Save(ControlMap map) => DataSaveLoad.SaveIntoJsonFile(ToData(map), FileName);

    public static ControlsData ToData(ControlMap map) => new()
    {
        Bindings = ControlMap.Actions.Select(action => (ActionBindingData?)new ActionBindingData
        {
            Action = InputScript.ActionName(action),
            Keys = Enumerable.Range(0, ControlMap.Slots).Select(s => map.KeyAt(action, s)).Where(k => k != Key.None).Select(k => (string?)InputScript.KeyName(k)).ToList(),
            Buttons = Enumerable.Range(0, ControlMap.Slots).Select(s => map.ButtonAt(action, s)).Where(b => b != GamepadButton.None).Select(b => (string?)InputScript.ButtonName(b)).ToList(),
        }).ToList(),
    };

    private static void Apply(ControlMap map, ActionBindingData? entry, List<string> problems)
    {
        var action = ControlMap.Actions.FirstOrDefault(a => InputScript.ActionName(a) == entry?.Action);
        if (action == InputAction.None)
        {
            problems.Add($"unknown action '{entry?.Action}'");
            return;
        }

        var keys = Parse(entry!.Keys, KeyByName, k => !ControlMap.ReservedKeys.Contains(k), action, "key", problems);
        var buttons = Parse(entry.Buttons, ButtonByName, _ => true, action, "button", problems);
        if (keys.Count > 0 || ControlMap.FixedKeyOf(action) != Key.None)
        {
            for (var slot = 0; slot < ControlMap.Slots; slot++)
            {
                SetKey(map, action, slot, slot < keys.Count ? keys[slot] : Key.None);
            }
        }
        else
        {
            problems.Add($"{entry.Action} has no key left, so it keeps its default keys");
        }

        if (buttons.Count > 0)
        {
            for (var slot = 0; slot < ControlMap.Slots; slot++)
            {
                SetButton(map, action, slot, slot < buttons.Count ? buttons[slot] : GamepadButton.None);
            }
        }
        else
        {
            problems.Add($"{entry.Action} has no button left, so it keeps its default buttons");
        }
    }

    // A slot is set to its binding directly; clearing is what the map refuses for a last binding, so the
    // bound slots are written first and the empty ones after.
    private static void SetKey(ControlMap map, InputAction action, int slot, Key key)
    {
        if (key == Key.None)
        {
            map.ClearKey(action, slot);
        }
        else
        {
            map.BindKey(action, slot, key);
        }
    }

    private static void SetButton(ControlMap map, InputAction action, int slot, GamepadButton button)
    {
        if (button == GamepadButton.None)
        {
            map.ClearButton(action, slot);
        }
        else
        {
            map.BindButton(action, slot, button);
        }
    }

    private static List<T> Parse<T>(List<string?>? names, Func<string?, T?> byName, Func<T, bool> allowed, InputAction action, string kind, List<string> problems)
        where T : struct
    {
        var parsed = new List<T>();
        foreach (var name in names ?? [])
        {
            if (byName(name) is not { } value || !allowed(value))
            {
                problems.Add($"{InputScript.ActionName(action)}: {kind} '{name}' cannot be bound");
            }
            else if (parsed.Count == ControlMap.Slots)
            {
                problems.Add($"{InputScript.ActionName(action)} has more than {ControlMap.Slots} {kind}s");
            }
            else if (!parsed.Contains(value))
            {
                parsed.Add(value);
            }
        }

        return parsed;
    }

    private static Key? KeyByName(string? name) =>
        Enum.GetValues<Key>().Where(k => k != Key.None && InputScript.KeyName(k) == name).Select(k => (Key?)k).FirstOrDefault();

    private static GamepadButton? ButtonByName(string? name) =>
        Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None && InputScript.ButtonName(b) == name).Select(b => (GamepadButton?)b).FirstOrDefault();
}
