/*
 * Loads one stored on/off flag, mirrors it in a property and shows it on a toggle and a label.
 * Setup fills the toggle before wiring the handler, so on a first Setup showing the stored value
 * does not run the handler and save it again.
 */
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>Whether joystick steering applies the forward-speed multiplier.</summary>
public sealed class JoystickSpeedMultipler
{
    public const string FileName = "Joystick_Speed_Multipler_data";

    public BoolData? speedMultiplerData { get; set; }

    public bool IsEnabled { get; set; }

    public Label? textTMP;
    public Toggle? toggle;

    private GameLine? line;

    public string Text => line?.In(GameText.CurrentTable) ?? string.Empty;

    public void Setup()
    {
        speedMultiplerData = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData();
        IsEnabled = speedMultiplerData.IsEnabled;
        OptionControls.Show(toggle, IsEnabled);
        WriteLineRendererData();
        OptionControls.Rewire(toggle, OnLineRendererDataChanged);
    }

    public void WriteLineRendererData()
    {
        line = OptionControls.Write(textTMP, OptionControls.StateKey("dev.speedMultiplier", IsEnabled));
    }

    public void OnLineRendererDataChanged(bool value)
    {
        IsEnabled = value;
        speedMultiplerData ??= new BoolData();
        // The record and IsEnabled must change together: the label is worded from IsEnabled, while
        // the file is written from the record.
        speedMultiplerData.IsEnabled = value;
        WriteLineRendererData();
        DataSaveLoad.SaveIntoJsonFile(speedMultiplerData, FileName);
    }
}
