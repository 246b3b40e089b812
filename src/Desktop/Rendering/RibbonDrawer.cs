using System.Numerics;
using Raylib_cs;
using Color = Tindral.Engine.Mathematics.Color;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>Line and trail renderers as flat ribbons just above the surface they lie on.</summary>
public static class RibbonDrawer
{
    private const float Lift = 0.015f;

    public static void Draw(LineRenderer line)
    {
        var points = line.GetWorldPositions();
        if (line.Loop && points.Length > 2)
        {
            points = [.. points, points[0]];
        }

        var last = Math.Max(1, points.Length - 1);
        float Fraction(int i) => i / (float)last;
        Emit(RibbonBuilder.Build(points,
            i => MathX.LerpUnclamped(line.StartWidth, line.EndWidth, Fraction(i)),
            i => Color.Lerp(line.StartColor, line.EndColor, Fraction(i))));
    }

    public static void Draw(TrailRenderer trail)
    {
        // Newest first: the head at the object, then laid points back to the oldest.
        var laid = trail.Points;
        var points = new List<Vector3>(laid.Count + 1) { trail.Transform.Position };
        var ages = new List<float>(laid.Count + 1) { 0f };
        for (var i = laid.Count - 1; i >= 0; i--)
        {
            points.Add(laid[i].Position);
            ages.Add(float.IsPositiveInfinity(trail.Time) ? (laid.Count - i) / (float)Math.Max(1, laid.Count) : trail.NormalizedAge(laid[i]));
        }

        Emit(RibbonBuilder.Build(points,
            i => MathX.LerpUnclamped(trail.StartWidth, trail.EndWidth, ages[i]),
            i => Color.Lerp(trail.StartColor, trail.EndColor, ages[i])));
    }

    private static void Emit(RibbonBuilder.Edge[] edges)
    {
        if (edges.Length < 2)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(edges.Length * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < edges.Length - 1; i++)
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
    }

    private static void Vertex(Vector3 p, Color color)
    {
        var c = ColorConvert.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y + Lift, p.Z);
    }
}
