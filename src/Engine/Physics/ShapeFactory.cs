using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>Turns colliders into Jitter shapes placed in their body's frame.</summary>
internal static class ShapeFactory
{
    /// <summary>Jitter rejects degenerate shapes; flat colliders keep a sliver of thickness.</summary>
    public const float MinimumExtent = 1e-3f;

    /// <summary>Pose of the collider's own shape centre in the frame of <paramref name="frame"/> (world units).</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseIn(Collider collider, Transform frame)
    {
        var t = collider.Transform;
        var inverse = Quaternion.Inverse(frame.Rotation);
        var rotation = Quaternion.Normalize(inverse * t.Rotation);
        var origin = Vector3.Transform(t.Position - frame.Position, inverse);
        var center = Vector3.Transform(collider.ScaledCenter(t.LossyScale), rotation);
        return (origin + center, rotation);
    }

    /// <summary>Volume-weighted centre of the solid colliders, in the frame of <paramref name="frame"/>.</summary>
    public static Vector3 CenterOfMass(IReadOnlyList<ShapeEntry> shapes, Transform frame)
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var s in shapes)
        {
            if (s.IsTrigger)
            {
                continue;
            }

            var volume = s.Collider.ScaledVolume(s.Collider.Transform.LossyScale);
            weighted += PoseIn(s.Collider, frame).Position * volume;
            total += volume;
        }

        return total > 0 ? weighted / total : Vector3.Zero;
    }

    /// <summary>The collider's shape, offset so that the body origin sits at <paramref name="origin"/>.</summary>
    public static RigidBodyShape Create(Collider collider, Transform frame, Vector3 origin)
    {
        var core = CreateCore(collider);
        var (position, rotation) = PoseIn(collider, frame);
        var offset = position - origin;
        if (offset == Vector3.Zero && rotation == Quaternion.Identity)
        {
            return core;
        }

        return new TransformedShape(core, offset, JMatrix.CreateFromQuaternion(rotation));
    }

    private static RigidBodyShape CreateCore(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        return collider switch
        {
            BoxCollider box => new BoxShape(box.ScaledSize(scale)),
            SphereCollider sphere => new SphereShape(sphere.ScaledRadius(scale)),
            _ => throw new NotSupportedException($"{collider.GetType().Name} has no physics shape."),
        };
    }
}
