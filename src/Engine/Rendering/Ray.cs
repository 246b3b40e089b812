using System.Numerics;

namespace Tindral.Engine.Rendering;

/// <summary>A half-line from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance to the horizontal plane at <paramref name="height"/>; false when the ray runs parallel or away.</summary>
    public bool IntersectHorizontalPlane(float height, out float distance)
    {
        distance = 0;
        if (MathF.Abs(Direction.Y) < 1e-6f)
        {
            return false;
        }

        distance = (height - Origin.Y) / Direction.Y;
        return distance >= 0;
    }
}
