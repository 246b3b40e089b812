/*
 * Sphere collider that stores an unscaled centre and radius and scales them on demand, so volume,
 * closest point and the Jitter shape share one scaled radius.
 */
using System.Numerics;

namespace Tindral.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            NotifyShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            NotifyShapeChanged();
        }
    }

    /// <summary>The radius grows with the largest axis of the object's scale.</summary>
    internal float ScaledRadius(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Abs accepts mirrored scales, and the floor keeps the sphere from being degenerate:
        // radius 0.5 at scale (1, -3, 2) gives 1.5.
        return MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), ShapeFactory.MinimumExtent);
    }

    internal override float ScaledVolume(Vector3 scale)
    {
        var r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override Vector3 ScaledCenter(Vector3 scale) => center * scale;

    private protected override Vector3 ClosestPointLocal(Vector3 local, Vector3 scale)
    {
        var c = ScaledCenter(scale);
        var r = ScaledRadius(scale);
        var offset = local - c;
        var distance = offset.Length();
        // Points inside come back unchanged; r is at least MinimumExtent, so the division never
        // sees a zero distance.
        return distance <= r ? local : c + offset * (r / distance);
    }
}
