namespace Tindral.Engine.Services;

/// <summary>Haptic feedback. The game decides whether to call (the player's vibration setting).</summary>
public interface IHaptics
{
    /// <summary>Whether the device has rich haptics; without them only plain vibration is possible.</summary>
    bool IsSupported { get; }

    /// <summary>Plays a pulse; without haptic support, a plain vibration when <paramref name="vibrateIfUnsupported"/>, else nothing.</summary>
    void Play(HapticPulse pulse, bool vibrateIfUnsupported = false);
}
