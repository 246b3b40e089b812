using Tindral.UISystem;

namespace Tindral.Settings;

/// <summary>
/// The player's Reduce motion switch, read where motion is made: with it on there is no camera shake,
/// no flash and no confetti. Before the settings are loaded, motion stays as designed.
/// </summary>
public static class MotionPreference
{
    public static bool IsReduced => UIManager.Instance?.settingsMenuOptions?.Data.IsReduceMotion ?? false;
}
