using Tindral.Engine.Core;

namespace Tindral.Visuals;

/// <summary>A smoke particle emitter; the rate is what the game drives and records.</summary>
public sealed class SmokeEmitter : Component
{
    public float RateOverTime { get; set; }
}
