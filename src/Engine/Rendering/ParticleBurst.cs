namespace Tindral.Engine.Rendering;

/// <summary><see cref="Count"/> particles at once when the cycle reaches <see cref="Time"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
