using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>The performance overlay on or off.</summary>
public sealed class StatraOptions
{
    public const string FileName = "Statra_Enable_data";

    /// <summary>Switches the performance overlay; absent until the overlay service is wired.</summary>
    public static Action<bool>? SetOverlayEnabled { get; set; }

    public Toggle? statraToggle;

    public BoolData? statraData { get; set; }

    public void Setup()
    {
        statraData = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData();
        SetOverlayEnabled?.Invoke(statraData.IsEnabled);
        OptionControls.Show(statraToggle, statraData.IsEnabled);
        OptionControls.Rewire(statraToggle, OnPostProcessingEnableToggle);
    }

    public void OnPostProcessingEnableToggle(bool value)
    {
        SetOverlayEnabled?.Invoke(value);
        statraData ??= new BoolData();
        statraData.IsEnabled = value;
        DataSaveLoad.SaveIntoJsonFile(statraData, FileName);
    }
}
