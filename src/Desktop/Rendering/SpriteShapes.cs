using System.Numerics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Coverage (0..1) of each generated sprite at a point of its square, u right and v up in -1..1.
/// Edges are a pixel soft so the shapes stay smooth when scaled.
/// </summary>
public static class SpriteShapes
{
    public static float Coverage(SpriteKind kind, Vector2 p, float pixel) => kind switch
    {
        SpriteKind.Circle => Edge(p.Length() - 1f, pixel),
        SpriteKind.Ring => Edge(MathF.Abs(p.Length() - 0.82f) - 0.16f, pixel),
        SpriteKind.RoundedRect => Edge(RoundedBox(p, new Vector2(1f), 0.35f), pixel),
        SpriteKind.SlotMarking => SlotMarking(p, pixel),
        SpriteKind.SoftGlow => MathF.Pow(MathF.Max(0, 1f - p.Length()), 2.2f),
        SpriteKind.Arrow => Edge(Arrow(p), pixel),
        SpriteKind.Star => Edge(Star(p), pixel),
        SpriteKind.Dash => Edge(RoundedBox(p, new Vector2(1f, 0.9f), 0.1f), pixel),
        _ => Edge(RoundedBox(p, new Vector2(1f), 0f), pixel),
    };

    private static float Edge(float distance, float pixel) => Math.Clamp(0.5f - distance / (pixel * 1.5f), 0f, 1f);

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A painted bay: side lines and a back line (at the top), open at the entry, over a faint fill.</summary>
    private static float SlotMarking(Vector2 p, float pixel)
    {
        const float line = 0.11f;
        var outer = RoundedBox(p, new Vector2(0.98f), 0.06f);
        var inner = RoundedBox(p - new Vector2(0, -line * 0.5f), new Vector2(0.98f - line, 0.98f), 0.02f);
        var frame = MathF.Max(outer, -inner);
        return MathF.Max(Edge(frame, pixel), 0.12f * Edge(outer, pixel));
    }

    private static float Arrow(Vector2 p)
    {
        var shaft = RoundedBox(p - new Vector2(0, -0.35f), new Vector2(0.22f, 0.55f), 0.05f);
        var y = p.Y - 0.1f;
        var head = MathF.Max(-y, MathF.Abs(p.X) * 0.9f + y * 0.85f - 0.75f);
        return MathF.Min(shaft, MathF.Max(head, p.Y - 0.95f));
    }

    private static float Star(Vector2 p)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.Tau / 5f;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        var r = p.Length();
        var outer = 0.98f;
        var inner = 0.42f;
        // The radius of the star outline at this angle: a straight edge from a tip to the next notch.
        var tip = new Vector2(MathF.Sin(sector / 2f) * outer, MathF.Cos(sector / 2f) * outer);
        var notch = new Vector2(0, inner);
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var edge = tip - notch;
        var t = Cross(notch, edge) / Cross(dir, edge);
        return (r - MathF.Abs(t)) * 0.7f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
