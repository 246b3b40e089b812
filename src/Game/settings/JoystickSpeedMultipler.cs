/*
 * Keeps the multiplier flag in a file and mirrors it in IsEnabled, a toggle and a line of text.
 * Setup loads it and wires the toggle, whose changes then go through OnLineRendererDataChanged.
 */
using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>Whether joystick steering applies the forward-speed multiplier.</summary>
public sealed class JoystickSpeedMultipler
{
    public const string FileName = "Joystick_Speed_Multipler_data";

    public BoolData? speedMultiplerData { get; set; }

    public bool IsEnabled { get; set; }

    public Label? textTMP;
    public Toggle? toggle;

    public string Text { get; private set; } = string.Empty;

    public void Setup()
    {
        // A new BoolData holds false, so with no file the multiplier is off until the toggle turns
        // it on.
        speedMultiplerData = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData();
        IsEnabled = speedMultiplerData.IsEnabled;
        OptionControls.Show(toggle, IsEnabled);
        WriteLineRendererData();
        OptionControls.Rewire(toggle, OnLineRendererDataChanged);
    }

    public void WriteLineRendererData()
    {
        // The text is built from IsEnabled, so that must be set before this is called.
        Text = "Joystick Speed Multipler \nis " + OptionText.Enabled(IsEnabled);
        OptionControls.Write(textTMP, Text);
    }

    public void OnLineRendererDataChanged(bool value)
    {
        IsEnabled = value;
        speedMultiplerData ??= new BoolData();
        speedMultiplerData.IsEnabled = value;
        WriteLineRendererData();
        DataSaveLoad.SaveIntoJsonFile(speedMultiplerData, FileName);
    }
}
