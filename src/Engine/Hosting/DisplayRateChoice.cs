using Tindral.Engine.Core;

namespace Tindral.Engine.Hosting;

/// <summary>
/// The player's drawing rate, set by the game from its settings and read by the window host. With no stored
/// choice the host measures the first frames at sixty and reports what the machine holds through <see cref="Measured"/>.
/// </summary>
public sealed class DisplayRateChoice : EngineSubsystem
{
    public DisplayRate Rate { get; set; } = DisplayRate.GameRule;

    /// <summary>True until a measurement or the player has picked the rate (a first launch).</summary>
    public bool AwaitingMeasurement { get; set; }

    /// <summary>Raised once the host has measured the first frames (the game stores the result).</summary>
    public event Action<DisplayRate>? Measured;

    public static DisplayRateChoice Current => Runtime.Current.GetSubsystem<DisplayRateChoice>();

    /// <summary>The listeners belong to the scene's settings panel, which goes with the scene.</summary>
    protected internal override void SceneUnloaded() => Measured = null;

    /// <summary>Takes the measured rate unless the player picked one meanwhile.</summary>
    public void ReportMeasured(DisplayRate rate)
    {
        if (!AwaitingMeasurement)
        {
            return;
        }

        AwaitingMeasurement = false;
        Rate = rate;
        Measured?.Invoke(rate);
    }
}
