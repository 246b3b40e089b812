using Tindral.Engine.UI;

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

    public static void Write(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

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
