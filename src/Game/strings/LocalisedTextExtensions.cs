using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.Strings;

/// <summary>Words a label (or a button's caption) from the string table and keeps it worded when the language changes.</summary>
public static class LocalisedTextExtensions
{
    public static Label Say(this Label label, string key, params object[] args)
    {
        var keeper = label.GetComponent<LocalisedText>() ?? label.GameObject.AddComponent<LocalisedText>();
        keeper.Show(key, args);
        return label;
    }

    /// <summary>Words a dropdown's entries, one key each, in order.</summary>
    public static Dropdown Say(this Dropdown dropdown, params string[] optionKeys)
    {
        var keeper = dropdown.GetComponent<LocalisedOptions>() ?? dropdown.GameObject.AddComponent<LocalisedOptions>();
        keeper.Show(optionKeys);
        return dropdown;
    }

    public static Button Say(this Button button, string key, params object[] args)
    {
        ScreenKit.CaptionOf(button).Say(key, args);
        return button;
    }
}
