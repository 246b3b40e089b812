/*
 * Checks how the frame rate is chosen: by a measurement on first launch, or from the stored record
 * afterwards. Both tests build a UIManager by hand, step the host once so it starts, and then
 * compare the runtime's DisplayRateChoice with the manager's options and the file on disk.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

public sealed class FrameRateSettingTests
{
    [Fact]
    public void A_first_launch_waits_for_the_windows_measurement_and_stores_its_verdict()
    {
        using var host = TestWorld.Create().Build();
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        host.Step();
        var choice = host.Runtime.GetSubsystem<DisplayRateChoice>();
        var file = DataSaveLoad.getPath(FrameRateOptions.FileName);
        Assert.True(choice.AwaitingMeasurement);
        // Nothing is stored while the measurement is awaited; the file appears only with the
        // verdict.
        Assert.False(File.Exists(file));

        choice.ReportMeasured(DisplayRate.Sixty);
        // Only the first verdict counts: the launch's choice is made.
        choice.ReportMeasured(DisplayRate.GameRule);

        Assert.Equal((DisplayRate.Sixty, false), (choice.Rate, choice.AwaitingMeasurement));
        Assert.Equal(DisplayRate.Sixty, manager.frameRateOptions.Data.Rate);
        Assert.Equal("""{"Rate":1}""", File.ReadAllText(file).Trim());
    }

    /// <summary>
    /// The row wraps round: 2 is the display's own rate, and a click from there returns to the
    /// game's rule, captioned 30. From 0 a click gives 60. An unknown 7 is first treated as 0, so
    /// it ends at 60 too.
    /// </summary>
    [Theory]
    [InlineData("""{"Rate":2}""", DisplayRate.MatchDisplay, "30", DisplayRate.GameRule)]
    [InlineData("""{"Rate":0}""", DisplayRate.GameRule, "60", DisplayRate.Sixty)]
    // Out of the row's choices: set back to the game's rate, as any broken setting is.
    [InlineData("""{"Rate":7}""", DisplayRate.GameRule, "60", DisplayRate.Sixty)]
    public void A_stored_choice_is_applied_and_the_row_steps_to_the_next(string stored, DisplayRate applied, string captionAfterClick, DisplayRate afterClick)
    {
        using var host = TestWorld.Create().WithStoredRecord(FrameRateOptions.FileName, stored).Build();
        var holder = new GameObject("UIManager");
        // The holder stays inactive until the button is assigned, so the manager starts up with
        // its row already in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<UIManager>();
        var button = Engine.UI.UiFactory.CreateButton(new GameObject("Card").Transform, "Rate", "?");
        manager.frameRateOptions.rateButton = button;
        holder.SetActive(true);
        host.Step();
        var choice = host.Runtime.GetSubsystem<DisplayRateChoice>();
        // A stored record, even a broken one, means that no measurement is awaited.
        Assert.Equal((applied, false), (choice.Rate, choice.AwaitingMeasurement));

        button.OnClick.Invoke();

        Assert.Equal(afterClick, choice.Rate);
        Assert.Equal(captionAfterClick, button.GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.Contains($"\"Rate\":{(int)afterClick}", File.ReadAllText(DataSaveLoad.getPath(FrameRateOptions.FileName)));
    }
}
