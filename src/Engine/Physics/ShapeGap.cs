using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tindral.Engine.Physics;

/// <summary>How far apart two solid shapes are at their bodies' current poses.</summary>
internal static class ShapeGap
{
    /// <summary>Distance between the surfaces, negative when they overlap; infinite when it cannot be found.</summary>
    public static float Between(ShapeEntry a, ShapeEntry b) => Measure(a, b, out _);

    /// <summary>The gap and the contact between the two surfaces, its normal pointing from a to b.</summary>
    public static float Measure(ShapeEntry a, ShapeEntry b, out ContactPoint contact)
    {
        contact = default;
        if (a.Shape is null || b.Shape is null)
        {
            return float.PositiveInfinity;
        }

        JQuaternion orientationA = a.Owner.Jitter.Orientation;
        JQuaternion orientationB = b.Owner.Jitter.Orientation;
        JVector positionA = a.Owner.Jitter.Position;
        JVector positionB = b.Owner.Jitter.Position;
        if (!NarrowPhase.Collision(
                a.Shape, b.Shape, orientationA, orientationB, positionA, positionB,
                out var pointA, out var pointB, out var normal, out var penetration))
        {
            return float.PositiveInfinity;
        }

        Vector3 onA = pointA;
        Vector3 onB = pointB;
        contact = new ContactPoint((onA + onB) * 0.5f, normal, -penetration);
        return -penetration;
    }
}
