using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Rendering;

/// <summary>Line and trail renderers as flat ribbons just above the surface they lie on; its buffers live from frame to frame.</summary>
public sealed class RibbonDrawer
{
    private const float Lift = 0.015f;

    private readonly RibbonBuilder builder = new();
    private readonly List<Vector3> points = new();
    private readonly List<float> ages = new();

    /// <summary>Draws the line; returns the edges drawn (kept until the next build), for the changed-tile check.</summary>
    public IReadOnlyList<RibbonBuilder.Edge> Draw(LineRenderer line) => Emit(Build(line));

    /// <summary>Draws the trail; returns the edges drawn, as <see cref="Draw(LineRenderer)"/> does.</summary>
    public IReadOnlyList<RibbonBuilder.Edge> Draw(TrailRenderer trail) => Emit(Build(trail));

    /// <summary>The line's edges as <see cref="Draw(LineRenderer)"/> would lay them, without drawing (kept until the next build).</summary>
    public IReadOnlyList<RibbonBuilder.Edge> Build(LineRenderer line)
    {
        points.Clear();
        line.CollectWorldPositions(points);
        if (line.Loop && points.Count > 2)
        {
            points.Add(points[0]);
        }

        return builder.Build(points, new LineStyle(line, Math.Max(1, points.Count - 1)));
    }

    /// <summary>The trail's edges, as <see cref="Build(LineRenderer)"/> gives a line's.</summary>
    public IReadOnlyList<RibbonBuilder.Edge> Build(TrailRenderer trail)
    {
        // Newest first: the head at the object, then laid points back to the oldest.
        var laid = trail.Points;
        points.Clear();
        ages.Clear();
        points.Add(trail.Transform.Position);
        ages.Add(0f);
        for (var i = laid.Count - 1; i >= 0; i--)
        {
            points.Add(laid[i].Position);
            ages.Add(float.IsPositiveInfinity(trail.Time) ? (laid.Count - i) / (float)Math.Max(1, laid.Count) : trail.NormalizedAge(laid[i]));
        }

        return builder.Build(points, new TrailStyle(trail, ages));
    }

    private static IReadOnlyList<RibbonBuilder.Edge> Emit(IReadOnlyList<RibbonBuilder.Edge> edges)
    {
        if (edges.Count < 2)
        {
            return [];
        }

        Rlgl.CheckRenderBatchLimit(edges.Count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < edges.Count - 1; i++)
        {
            var a = edges[i];
            var b = edges[i + 1];
            Vertex(a.Left, a.Color);
            Vertex(a.Right, a.Color);
            Vertex(b.Right, b.Color);
            Vertex(a.Left, a.Color);
            Vertex(b.Right, b.Color);
            Vertex(b.Left, b.Color);
        }

        Rlgl.End();
        return edges;
    }

    private static void Vertex(Vector3 p, Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y + Lift, p.Z);
    }

    private readonly struct LineStyle(LineRenderer line, int last) : RibbonBuilder.IStyle
    {
        public float WidthAt(int pointIndex) => MathX.LerpUnclamped(line.StartWidth, line.EndWidth, pointIndex / (float)last);

        public Color ColorAt(int pointIndex) => Color.Lerp(line.StartColor, line.EndColor, pointIndex / (float)last);
    }

    /// <summary>
    /// The builder passes indices into the list it was given, even after skipping duplicates, so
    /// they match the ages list.
    /// </summary>
    private readonly struct TrailStyle(TrailRenderer trail, List<float> ages) : RibbonBuilder.IStyle
    {
        public float WidthAt(int pointIndex) => MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, ages[pointIndex]);

        public Color ColorAt(int pointIndex) => Color.Lerp(trail.StartColor, trail.EndColor, ages[pointIndex]);
    }
}
