/*
 * Applies the stored overlay flag at setup and saves it again whenever the toggle changes. Setup
 * reads the record, switches the overlay, then updates and wires the toggle; the toggle handler
 * repeats the switch and writes the file.
 */
using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>The performance overlay on or off.</summary>
public sealed class StatraOptions
{
    public const string FileName = "Statra_Enable_data";

    public Toggle? statraToggle;

    public BoolData? statraData { get; set; }

    public void Setup()
    {
        statraData = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData();
        SetOverlayEnabled(statraData.IsEnabled);
        OptionControls.Show(statraToggle, statraData.IsEnabled);
        OptionControls.Rewire(statraToggle, OnPostProcessingEnableToggle);
    }

    public void OnPostProcessingEnableToggle(bool value)
    {
        SetOverlayEnabled(value);
        // Covers a toggle change that arrives before Setup has loaded a record.
        statraData ??= new BoolData();
        statraData.IsEnabled = value;
        DataSaveLoad.SaveIntoJsonFile(statraData, FileName);
    }

    private static void SetOverlayEnabled(bool enabled)
    {
        // Without a running engine the overlay is left alone, yet the handler still stores the
        // choice.
        if (Engine.Core.Runtime.HasCurrent)
        {
            Engine.Rendering.PerformanceOverlay.Current.Enabled = enabled;
        }
    }
}
