using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>
/// Puts option values on the developer menu's controls and swaps their run-time listeners for the
/// option's handler. Every call does nothing without its control, so options work headless.
/// </summary>
internal static class OptionControls
{
    public static void Show(Toggle? toggle, bool value)
    {
        if (toggle is not null)
        {
            toggle.IsOn = value;
        }
    }

    public static void Show(Dropdown? dropdown, int index)
    {
        if (dropdown is not null)
        {
            dropdown.Value = index;
        }
    }

    /// <summary>
    /// Words the label from the string table (kept worded when the language changes) and returns the line, so the
    /// option can still tell what it shows without a label.
    /// </summary>
    public static GameLine Write(Label? label, string key, params object[] values)
    {
        label?.Say(key, values);
        return new GameLine(key, values);
    }

    /// <summary>The key of an on/off line: the same stem ending "On" or "Off", so each state is worded whole.</summary>
    public static string StateKey(string stem, bool value) => stem + (value ? "On" : "Off");

    public static void Rewire(Toggle? toggle, Action<bool> handler)
    {
        toggle?.OnValueChanged.RemoveAllListeners();
        toggle?.OnValueChanged.AddListener(handler);
    }

    public static void Rewire(InputField? field, Action<string> handler)
    {
        field?.OnEndEdit.RemoveAllListeners();
        field?.OnEndEdit.AddListener(handler);
    }

    public static void Rewire(Dropdown? dropdown, Action<int> handler)
    {
        dropdown?.OnValueChanged.RemoveAllListeners();
        dropdown?.OnValueChanged.AddListener(handler);
    }
}
