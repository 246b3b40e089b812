using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Turns a polyline into a flat ribbon on the ground plane. Inner points get mitred corners (clamped
/// on sharp turns) so bends close without notches. One builder is kept by the drawer and its buffers
/// reused, so ribbons drawn every frame make no garbage.
/// </summary>
public sealed class RibbonBuilder
{
    private const float MaxMiterScale = 2.5f;

    private readonly List<Vector3> clean = new();
    private readonly List<int> sourceIndex = new();
    private readonly List<Edge> edges = new();

    public readonly record struct Edge(Vector3 Left, Vector3 Right, Color Color);

    /// <summary>Width and colour of the ribbon at one of the polyline's points.</summary>
    public interface IStyle
    {
        float WidthAt(int pointIndex);

        Color ColorAt(int pointIndex);
    }

    /// <summary>The edges across the ribbon, valid until the next call.</summary>
    public IReadOnlyList<Edge> Build<TStyle>(IReadOnlyList<Vector3> points, TStyle style) where TStyle : IStyle
    {
        RemoveDuplicates(points);
        edges.Clear();
        if (clean.Count < 2)
        {
            return edges;
        }

        for (var i = 0; i < clean.Count; i++)
        {
            var side = SideAt(i, out var miterScale);
            var index = sourceIndex[i];
            var halfWidth = style.WidthAt(index) * 0.5f * miterScale;
            var p = clean[i];
            edges.Add(new Edge(p - side * halfWidth, p + side * halfWidth, style.ColorAt(index)));
        }

        return edges;
    }

    private Vector3 SideAt(int i, out float miterScale)
    {
        var before = i > 0 ? Flat(clean[i] - clean[i - 1]) : Vector3.Zero;
        var after = i < clean.Count - 1 ? Flat(clean[i + 1] - clean[i]) : Vector3.Zero;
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

    private void RemoveDuplicates(IReadOnlyList<Vector3> points)
    {
        clean.Clear();
        sourceIndex.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            if (clean.Count == 0 || Vector3.DistanceSquared(clean[^1], points[i]) > 1e-8f)
            {
                clean.Add(points[i]);
                sourceIndex.Add(i);
            }
        }
    }
}
