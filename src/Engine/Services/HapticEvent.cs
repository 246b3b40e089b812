namespace Tindral.Engine.Services;

/// <summary>A pulse as the desktop shows it: a camera shake of this strength (world units) and length (seconds).</summary>
public readonly record struct HapticEvent(HapticPulse Pulse, bool IsPlainVibration, float Strength, float Duration);
