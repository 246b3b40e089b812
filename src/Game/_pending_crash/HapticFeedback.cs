namespace Tindral;

/// <summary>Temporary stand-in until haptic pulses arrive on main.</summary>
public static class HapticFeedback
{
    public static Action<string>? Pulse { get; set; }

    public static void Failure() => Pulse?.Invoke("failure");

    public static void MediumImpact() => Pulse?.Invoke("medium");
}
