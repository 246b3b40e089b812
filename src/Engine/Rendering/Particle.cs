/*
 * Holds per-particle state that ParticleSystem copies out of its list, ages and moves, then writes
 * back.
 */
using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>
    /// Zero or negative lifetime counts as fully aged, avoiding a division by zero; age 1 of 4
    /// gives 0.25.
    /// </summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
