namespace Tindral.Engine.Rendering;

/// <summary>Built-in meshes, each one unit across centred on the object (a plane lies flat, facing up).</summary>
public enum PrimitiveShape
{
    Box = 0,
    Cylinder = 1,
    Sphere = 2,
    Plane = 3,
    Cone = 4,
    Capsule = 5,
    /// <summary>A box with bevelled, smoothly shaded edges (car bodies, cabins, canopies).</summary>
    RoundedBox = 6,
}
