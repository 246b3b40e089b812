namespace Tindral.Engine.Rendering;

public enum ParticleShapeType
{
    /// <summary>Out of a disc along the object's up axis, spreading by <see cref="ParticleShapeModule.Angle"/>.</summary>
    Cone = 0,
    /// <summary>In every direction from inside a ball.</summary>
    Sphere = 1,
}
