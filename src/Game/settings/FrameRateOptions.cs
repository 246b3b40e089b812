using Tindral.Engine.Hosting;
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.Settings;

/// <summary>
/// The player's frame rate: the game's own 30, 60, or the display's refresh (drawings between the game's frames
/// are blended; the game itself always runs at 30). With no stored choice the window measures the first
/// seconds at 60 and the verdict is stored here.
/// </summary>
public sealed class FrameRateOptions
{
    public const string FileName = "FrameRate_data";

    private static readonly string[] Captions = ["settings.frameRate30", "settings.frameRate60", "settings.frameRateDisplay"];

    public Button? rateButton;

    public FrameRateData Data = new();

    /// <summary>Reads the stored choice, or hands the first launch's pick to the window's measurement.</summary>
    public void Setup()
    {
        var choice = DisplayRateChoice.Current;
        choice.Measured -= OnMeasured;
        var stored = DataSaveLoad.ReadFromJson<FrameRateData>(FileName);
        if (stored is null)
        {
            choice.AwaitingMeasurement = true;
            choice.Measured += OnMeasured;
        }
        else
        {
            Data = stored;
            choice.AwaitingMeasurement = false;
            choice.Rate = Data.Rate;
        }

        ShowOnButton();
        rateButton?.OnClick.RemoveAllListeners();
        rateButton?.OnClick.AddListener(OnRateClicked);
    }

    /// <summary>Each click moves to the next choice, back to 30 after the last.</summary>
    public void OnRateClicked() => Choose((DisplayRate)(((int)Data.Rate + 1) % Captions.Length));

    public void Choose(DisplayRate rate)
    {
        Data.Rate = rate;
        var choice = DisplayRateChoice.Current;
        choice.AwaitingMeasurement = false;
        choice.Rate = rate;
        ShowOnButton();
        Save();
    }

    private void OnMeasured(DisplayRate rate)
    {
        Data.Rate = rate;
        ShowOnButton();
        Save();
    }

    private void ShowOnButton()
    {
        rateButton?.Say(Captions[Math.Clamp((int)Data.Rate, 0, Captions.Length - 1)]);
    }

    private void Save() => DataSaveLoad.SaveIntoJsonFile(Data, FileName);

    public sealed class FrameRateData
    {
        public DisplayRate Rate = DisplayRate.GameRule;
    }
}
