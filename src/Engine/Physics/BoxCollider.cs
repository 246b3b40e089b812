using System.Numerics;

namespace Tindral.Engine.Physics;

/// <summary>A box in the object's local space (size is the full extent).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
