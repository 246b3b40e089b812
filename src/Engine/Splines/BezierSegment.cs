/*
 * Evaluates one cubic Bezier piece in world space: its point, direction and up vector at a fixed
 * local parameter. The constructor copies positions and rotations out of the two BezierPoints, so
 * later edits to the spline do not alter a segment already taken. GetNormal builds on GetTangent
 * and on the rotation blended between both ends.
 */
using System.Numerics;

namespace Tindral.Engine.Splines;

/// <summary>The cubic piece between points <see cref="Index"/> and Index + 1, at local parameter <see cref="LocalT"/>.</summary>
public readonly struct BezierSegment
{
    private readonly Vector3 p0;
    private readonly Vector3 p1;
    private readonly Vector3 p2;
    private readonly Vector3 p3;
    private readonly Quaternion startRotation;
    private readonly Quaternion endRotation;

    internal BezierSegment(BezierPoint start, BezierPoint end, int index, float localT)
    {
        p0 = start.Position;
        p1 = start.FollowingControlPointPosition;
        p2 = end.PrecedingControlPointPosition;
        p3 = end.Position;
        startRotation = start.Rotation;
        endRotation = end.Rotation;
        Index = index;
        LocalT = localT;
    }

    public int Index { get; }

    public float LocalT { get; }

    public Vector3 GetPoint() => PointAt(LocalT);

    /// <summary>Unit direction of travel (falls back to the chord where the handles collapse).</summary>
    public Vector3 GetTangent()
    {
        var d = DerivativeAt(LocalT);
        if (d.LengthSquared() < 1e-10f)
        {
            // The derivative vanishes at an end whose handle sits on its point, so it is taken
            // slightly further inside: 0 becomes 0.001 and 1 becomes 0.999.
            d = DerivativeAt(Math.Clamp(LocalT < 0.5f ? LocalT + 1e-3f : LocalT - 1e-3f, 0f, 1f));
        }

        if (d.LengthSquared() < 1e-10f)
        {
            d = p3 - p0;
        }

        // When the chord is also near zero, the blended forward axis avoids normalising a zero
        // vector.
        return d.LengthSquared() < 1e-10f ? Vector3.Transform(Vector3.UnitZ, Rotation()) : Vector3.Normalize(d);
    }

    /// <summary>Unit "up" of the curve: the points' blended up axis, made perpendicular to the tangent.</summary>
    public Vector3 GetNormal()
    {
        var tangent = GetTangent();
        var rotation = Rotation();
        // An axis parallel to the tangent leaves nothing once projected, so the next is tried:
        // with identity rotation and a tangent along Y, the result is UnitZ.
        foreach (var axis in new[] { Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX })
        {
            var up = Vector3.Transform(axis, rotation);
            var normal = up - Vector3.Dot(up, tangent) * tangent;
            if (normal.LengthSquared() > 1e-8f)
            {
                return Vector3.Normalize(normal);
            }
        }

        return Vector3.UnitY;
    }

    /// <summary>
    /// Takes its own t instead of LocalT so the spline can sample the whole segment for its
    /// arc-length table. At t = 0.5 the weights are 0.125, 0.375, 0.375 and 0.125.
    /// </summary>
    internal Vector3 PointAt(float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private Vector3 DerivativeAt(float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    private Quaternion Rotation() => Quaternion.Slerp(startRotation, endRotation, LocalT);
}
