namespace Tindral.Settings;

/// <summary>The state words the option labels end with.</summary>
internal static class OptionText
{
    public static string Enabled(bool value) => value ? "Enabled" : "Disabled";

    public static string Enable(bool value) => value ? "Enable" : "Disable";
}
