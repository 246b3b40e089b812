namespace Tindral.UISystem;

/// <summary>The player's settings panel logic and its stored record.</summary>
public sealed class SettingsMenuOptions
{
    public enum VideoQuality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public SettingsMenuData Data { get; set; } = new() { IsSounds = true, IsMusics = true, IsVibration = true };

    public sealed class SettingsMenuData
    {
        public const string FileName = "Settings_data";

        public VideoQuality Quality;
        public bool IsSounds;
        public bool IsMusics;
        public bool IsVibration;
    }
}
