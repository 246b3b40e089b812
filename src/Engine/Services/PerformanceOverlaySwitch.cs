namespace Tindral.Engine.Services;

/// <summary>Whether the host draws frame rate, frame-time graph and memory over the game.</summary>
public sealed class PerformanceOverlaySwitch
{
    private bool enabled;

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
}
