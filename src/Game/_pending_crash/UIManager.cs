namespace Tindral.UISystem;

/// <summary>Temporary stand-in until the interface manager arrives on main.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public SettingsMenuOptions settingsMenuOptions = new();
}
