namespace Tindral.UISystem;

/// <summary>Temporary stand-in until the settings panel arrives on main.</summary>
public sealed class SettingsMenuOptions
{
    public SettingsMenuData Data { get; set; } = new() { IsVibration = true };

    public sealed class SettingsMenuData
    {
        public bool IsVibration;
    }
}
