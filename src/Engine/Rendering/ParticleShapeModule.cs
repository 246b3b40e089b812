namespace Tindral.Engine.Rendering;

public sealed class ParticleShapeModule
{
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; } = 0.5f;
}
