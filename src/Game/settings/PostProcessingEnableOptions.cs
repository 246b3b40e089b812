/*
 * Loads the post-processing flag, passes it to the mobileColorGrading callback and saves each
 * change made with the toggle.
 */
using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>The post-processing component on or off.</summary>
public sealed class PostProcessingEnableOptions
{
    public const string FileName = "PostprocessingEnable_data";

    /// <summary>Enables the post-processing component; absent until that component is wired.</summary>
    public Action<bool>? mobileColorGrading { get; set; }

    public Toggle? postProcessingEnableToggle;

    public BoolData? postProcessingData { get; set; }

    public void Setup()
    {
        // On by default: BoolData alone would start as false, so the value is given here.
        postProcessingData = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData { IsEnabled = true };
        // The callback has to be assigned before Setup runs, or it hears nothing until the next
        // toggle change.
        mobileColorGrading?.Invoke(postProcessingData.IsEnabled);
        OptionControls.Show(postProcessingEnableToggle, postProcessingData.IsEnabled);
        OptionControls.Rewire(postProcessingEnableToggle, OnPostProcessingEnableToggle);
    }

    public void OnPostProcessingEnableToggle(bool value)
    {
        mobileColorGrading?.Invoke(value);
        postProcessingData ??= new BoolData();
        postProcessingData.IsEnabled = value;
        DataSaveLoad.SaveIntoJsonFile(postProcessingData, FileName);
    }
}
