using Tindral.Engine.Core;

namespace Tindral.Engine.Services;

/// <summary>Desktop stand-in for haptics: a debug log line and an event a renderer turns into a short camera shake.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private static readonly HapticEvent PlainVibration = new(HapticPulse.Failure, true, 0.3f, 0.4f);

    public bool IsSupported { get; set; } = true;

    public event Action<HapticEvent>? Pulsed;

    public void Play(HapticPulse pulse, bool vibrateIfUnsupported = false)
    {
        HapticEvent played;
        if (IsSupported)
        {
            played = Shape(pulse);
        }
        else if (vibrateIfUnsupported)
        {
            played = PlainVibration with { Pulse = pulse };
        }
        else
        {
            return;
        }

        // Formatting the line is garbage even when debug lines are dropped, and a crash pulses in the crash frame.
        if (Runtime.HasCurrent && Runtime.Current.Log.WritesDebug)
        {
            Runtime.Current.Log.Debug(played.IsPlainVibration ? $"Haptic: vibrate ({pulse})" : $"Haptic: {pulse}");
        }

        Pulsed?.Invoke(played);
    }

    /// <summary>
    /// MediumImpact has no arm of its own and takes the default.
    /// </summary>
    private static HapticEvent Shape(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Success => new(pulse, false, 0.12f, 0.12f),
        HapticPulse.Failure => new(pulse, false, 0.35f, 0.3f),
        _ => new(pulse, false, 0.2f, 0.1f),
    };
}
