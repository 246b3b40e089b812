/*
 * Keeps the stored star flag and passes it to the star manager, once at the end of Setup and again
 * on each toggle change. A missing record gives a fresh BoolData, whose own default then decides.
 */
using Tindral.Engine.UI;
using Tindral.StarSystem;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>Star pickups on or off; passed on to the star manager when there is one.</summary>
public sealed class StarsEnableOptions
{
    public const string FileName = "Stars_Enable_data";

    public BoolData? Options { get; set; }

    public Toggle? valueToggle;
    public Label? valueTMP;

    private GameLine? line;

    public string Text => line?.In(GameText.CurrentTable) ?? string.Empty;

    public void Setup()
    {
        Options = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData();
        ShowOnText();
        OptionControls.Show(valueToggle, Options.IsEnabled);
        OptionControls.Rewire(valueToggle, ToggleValueHasChanged);
        SetStarsOnStarManager();
    }

    public void ShowOnText()
    {
        // The flag picks the whole text key: true gives "dev.stars" plus "On", and no record yet
        // reads as off.
        line = OptionControls.Write(valueTMP, OptionControls.StateKey("dev.stars", Options?.IsEnabled ?? false));
    }

    public void ToggleValueHasChanged(bool enable)
    {
        Options = new BoolData { IsEnabled = enable };
        DataSaveLoad.SaveIntoJsonFile(Options, FileName);
        SetStarsOnStarManager();
        ShowOnText();
    }

    /// <summary>
    /// With no manager alive the call does nothing, and the flag stays in Options.
    /// </summary>
    public void SetStarsOnStarManager() => StarManager.Instance?.StarsEnableOptions_OnChanged(Options?.IsEnabled ?? false);
}
