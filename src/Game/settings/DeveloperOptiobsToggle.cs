/*
 * Keeps one named flag in step across its file, its toggle control and its listeners. Setup loads
 * the flag and announces it; later changes come in through OnColorToggleChanged.
 */
using Tindral.Engine.UI;
namespace Tindral.Settings;

/// <summary>A stored on/off developer option; listeners hear the value after set-up and after every change.</summary>
public sealed class DeveloperOptiobsToggle
{
    private readonly bool defaultValue;

    public DeveloperOptiobsToggle(string fileName)
        : this(fileName, false)
    {
    }

    public DeveloperOptiobsToggle(string fileName, bool defaultValue)
    {
        FileName = fileName;
        this.defaultValue = defaultValue;
    }

    public Toggle? toggle;

    public event Action<bool>? OnValueChanged;

    public string FileName { get; }

    public BoolData? Data { get; set; }

    public void Setup()
    {
        // The default counts only while no file exists, and is not written until the toggle
        // changes.
        Data = DataSaveLoad.ReadFromJson<BoolData>(FileName) ?? new BoolData { IsEnabled = defaultValue };
        OptionControls.Show(toggle, Data.IsEnabled);
        OptionControls.Rewire(toggle, OnColorToggleChanged);
        // Listeners must subscribe before Setup to hear this first value.
        OnValueChanged?.Invoke(Data.IsEnabled);
    }

    public void OnColorToggleChanged(bool value)
    {
        Data ??= new BoolData();
        Data.IsEnabled = value;
        OnValueChanged?.Invoke(value);
        DataSaveLoad.SaveIntoJsonFile(Data, FileName);
    }
}
