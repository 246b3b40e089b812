using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>The frame-rate, frame-time and memory overlay: the game switches it, the host draws it.</summary>
public sealed class PerformanceOverlay : EngineSubsystem
{
    private bool enabled;

    /// <summary>Raised when the overlay is switched (only on an actual change).</summary>
    public event Action<bool>? Changed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The overlay of the current runtime.</summary>
    public static PerformanceOverlay Current => Runtime.Current.GetSubsystem<PerformanceOverlay>();
}
