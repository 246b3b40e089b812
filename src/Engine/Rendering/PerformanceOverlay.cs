using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>The frame-rate, frame-time and memory overlay: the game switches it, the host draws it.</summary>
public sealed class PerformanceOverlay : EngineSubsystem
{
    public bool Enabled { get; set; }

    /// <summary>The overlay of the current runtime.</summary>
    public static PerformanceOverlay Current => Runtime.Current.GetSubsystem<PerformanceOverlay>();
}
