/*
 * Describes a box by centre and full size, and applies the world scale only when volume, centre or
 * closest point is asked for. Setting either property notifies the physics world if the collider
 * is live.
 */
using System.Numerics;

namespace Tindral.Engine.Physics;

/// <summary>A box in the object's local space (size is the full extent).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            NotifyShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            NotifyShapeChanged();
        }
    }

    /// <summary>
    /// Abs keeps extents positive under a mirrored scale, and the minimum keeps a flat box from
    /// having zero volume.
    /// </summary>
    internal Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(ShapeFactory.MinimumExtent));

    internal override float ScaledVolume(Vector3 scale)
    {
        var s = ScaledSize(scale);
        return s.X * s.Y * s.Z;
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;

    private protected override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var half = ScaledSize(scale) * 0.5f;
        var c = ScaledCenter(scale);
        return Vector3.Clamp(local, c - half, c + half);
    }
}
