using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>Cycle length, looping and what every new particle starts with.</summary>
public sealed class ParticleMainModule
{
    /// <summary>One emission cycle in seconds of scaled time.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 5f;

    /// <summary>Extra random lifetime added per particle, 0..this.</summary>
    public float StartLifetimeSpread { get; set; }

    public float StartSpeed { get; set; } = 5f;

    public float StartSpeedSpread { get; set; }

    public float StartSize { get; set; } = 1f;

    public float StartSizeSpread { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Speed of the particle clock relative to scaled time.</summary>
    public float SimulationSpeed { get; set; } = 1f;
}
