using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Turns a polyline into a flat ribbon on the ground plane. Inner points get mitred corners (clamped
/// on sharp turns) so bends close without notches.
/// </summary>
public static class RibbonBuilder
{
    private const float MaxMiterScale = 2.5f;

    public readonly record struct Edge(Vector3 Left, Vector3 Right, Color Color);

    /// <param name="widthAt">Width at a fraction 0..1 along the points.</param>
    /// <param name="colorAt">Colour at a fraction 0..1 along the points.</param>
    public static Edge[] Build(IReadOnlyList<Vector3> points, Func<int, float> widthAt, Func<int, Color> colorAt)
    {
        var clean = RemoveDuplicates(points);
        if (clean.Count < 2)
        {
            return Array.Empty<Edge>();
        }

        var edges = new Edge[clean.Count];
        for (var i = 0; i < clean.Count; i++)
        {
            var side = SideAt(clean, i, out var miterScale);
            var halfWidth = widthAt(clean[i].Index) * 0.5f * miterScale;
            var p = clean[i].Point;
            edges[i] = new Edge(p - side * halfWidth, p + side * halfWidth, colorAt(clean[i].Index));
        }

        return edges;
    }

    private static Vector3 SideAt(List<(Vector3 Point, int Index)> pts, int i, out float miterScale)
    {
        var before = i > 0 ? Flat(pts[i].Point - pts[i - 1].Point) : Vector3.Zero;
        var after = i < pts.Count - 1 ? Flat(pts[i + 1].Point - pts[i].Point) : Vector3.Zero;
        var sideBefore = Perpendicular(before);
        var sideAfter = Perpendicular(after);
        miterScale = 1f;
        if (before == Vector3.Zero)
        {
            return sideAfter;
        }

        if (after == Vector3.Zero)
        {
            return sideBefore;
        }

        var miter = sideBefore + sideAfter;
        if (miter.LengthSquared() < 1e-6f)
        {
            return sideBefore;
        }

        miter = Vector3.Normalize(miter);
        miterScale = Math.Min(MaxMiterScale, 1f / MathF.Max(0.2f, Vector3.Dot(miter, sideBefore)));
        return miter;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private static Vector3 Perpendicular(Vector3 direction) => new(-direction.Z, 0, direction.X);

    private static List<(Vector3 Point, int Index)> RemoveDuplicates(IReadOnlyList<Vector3> points)
    {
        var list = new List<(Vector3, int)>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1].Item1, points[i]) > 1e-8f)
            {
                list.Add((points[i], i));
            }
        }

        return list;
    }
}
