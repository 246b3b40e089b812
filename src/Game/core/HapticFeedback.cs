namespace Tindral;

/// <summary>Haptic pulses. The device service plugs in here; without one the pulses are counted only.</summary>
public static class HapticFeedback
{
    public static Action<string>? Pulse { get; set; }

    public static void Success() => Pulse?.Invoke("success");

    public static void Failure() => Pulse?.Invoke("failure");

    public static void MediumImpact() => Pulse?.Invoke("medium");
}
