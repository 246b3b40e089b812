using System.Numerics;

namespace Tindral.Authoring;

/// <summary>A turned rectangle on the ground (X and Z) for clearance checks while a route is driven.</summary>
public readonly record struct GroundBox(Vector2 Center, Vector2 HalfSize, float YawRadians)
{
    public static GroundBox OfPose(Vector3 position, float yawDegrees, Vector2 size) =>
        new(new Vector2(position.X, position.Z), size / 2f, yawDegrees * MathF.PI / 180f);

    /// <summary>A box turned as <paramref name="rotation"/> turns +Z about the vertical.</summary>
    public static GroundBox OfPose(Vector3 position, Quaternion rotation, Vector2 size)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new(new Vector2(position.X, position.Z), size / 2f, MathF.Atan2(forward.X, forward.Z));
    }

    /// <summary>The four corners on the ground.</summary>
    public IEnumerable<Vector2> Corners()
    {
        var right = Right * HalfSize.X;
        var forward = Forward * HalfSize.Y;
        yield return Center - right - forward;
        yield return Center + right - forward;
        yield return Center + right + forward;
        yield return Center - right + forward;
    }

    public bool Contains(Vector2 point)
    {
        var offset = point - Center;
        return MathF.Abs(Vector2.Dot(offset, Right)) <= HalfSize.X && MathF.Abs(Vector2.Dot(offset, Forward)) <= HalfSize.Y;
    }

    public GroundBox Inflate(float margin) => this with { HalfSize = HalfSize + new Vector2(margin) };

    /// <summary>Local right axis: yaw turns +Z towards +X, so right is (cos, -sin).</summary>
    private Vector2 Right => new(MathF.Cos(YawRadians), -MathF.Sin(YawRadians));

    private Vector2 Forward => new(MathF.Sin(YawRadians), MathF.Cos(YawRadians));

    /// <summary>Separating-axis test over the four edge directions of the two rectangles.</summary>
    public bool Overlaps(GroundBox other)
    {
        Span<Vector2> axes = [Right, Forward, other.Right, other.Forward];
        foreach (var axis in axes)
        {
            var gap = MathF.Abs(Vector2.Dot(other.Center - Center, axis));
            if (gap > Radius(axis) + other.Radius(axis))
            {
                return false;
            }
        }

        return true;
    }

    private float Radius(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(Right, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(Forward, axis));
}
