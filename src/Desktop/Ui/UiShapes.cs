using System.Numerics;
using Raylib_cs;
using EngineColor = Tindral.Engine.Mathematics.Color;
using EngineRect = Tindral.Engine.Mathematics.Rect;

namespace Tindral.Desktop.Ui;

/// <summary>Drawing primitives in raylib's top-left pixel space, fed with the engine's bottom-left rects.</summary>
internal static class UiShapes
{
    private const int CornerSegments = 12;

    /// <summary>
    /// The top edge becomes Y: on a 720-pixel screen, a rect with YMax 150 starts at 570.
    /// </summary>
    public static Rectangle ToScreen(EngineRect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    public static Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        var shortSide = Math.Min(r.Width, r.Height);
        if (shortSide <= 0)
        {
            return;
        }

        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }

        // Raylib takes roundness as a fraction of half the short side: radius 10 on 100x40 gives
        // 0.5, and 20 or more gives full round ends.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments, color);
    }

    public static void Ellipse(Rectangle r, Color color)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // DrawEllipse takes whole-pixel centres; near-circles go through DrawCircleV, which keeps
        // the fraction.
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
        {
            Raylib.DrawCircleV(centre, r.Width / 2f, color);
            return;
        }

        Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width / 2f, r.Height / 2f, color);
    }

    /// <summary>Three layers spread as far as six did: half the blended fill, nearly the same soft edge.</summary>
    private const int ShadowLayers = 3;

    /// <summary>How much of its colour's alpha a shadow lays down where all its layers overlap, roughly.</summary>
    private const float ShadowStrength = 0.55f;

    /// <summary>
    /// Whether a body of <paramref name="bodyAlpha"/> drawn over a shadow of <paramref name="shadowAlpha"/> lets
    /// less than one colour level of it through, so leaving the shadow out under the body changes no pixel by
    /// more than rounding.
    /// </summary>
    public static bool Hides(float bodyAlpha, float shadowAlpha) => (1f - bodyAlpha) * shadowAlpha * ShadowStrength * 255f < 1f;

    /// <summary>
    /// A soft shadow: widening translucent layers, offset down, that fade towards the edge; drawn only round
    /// <paramref name="covered"/>, which the body drawn next paints over.
    /// </summary>
    public static void Shadow(Rectangle r, float radius, float distance, Color color, bool round, CoveredArea covered = default)
    {
        if (covered.IsEmpty)
        {
            ShadowLayersOf(r, radius, distance, color, round);
            return;
        }

        Span<Rectangle> strips = stackalloc Rectangle[CoveredArea.MaxStrips];
        var count = covered.StripsAround(ShadowLayer(r, distance, LayerGrowth(distance, ShadowLayers)), strips);
        for (var i = 0; i < count; i++)
        {
            var strip = strips[i];
            Raylib.BeginScissorMode((int)strip.X, (int)strip.Y, (int)strip.Width, (int)strip.Height);
            ShadowLayersOf(r, radius, distance, color, round);
            Raylib.EndScissorMode();
        }
    }

    private static void ShadowLayersOf(Rectangle r, float radius, float distance, Color color, bool round)
    {
        var tint = new Color(color.R, color.G, color.B, (byte)(color.A * ShadowStrength / ShadowLayers));
        for (var i = ShadowLayers; i >= 1; i--)
        {
            var grow = LayerGrowth(distance, i);
            var layer = ShadowLayer(r, distance, grow);
            if (round)
            {
                Ellipse(layer, tint);
            }
            else
            {
                RoundedRect(layer, radius + grow / 2f, tint);
            }
        }
    }

    private static float LayerGrowth(float distance, int layer) => distance * 0.9f * layer;

    private static Rectangle ShadowLayer(Rectangle r, float distance, float grow) =>
        new Rectangle(r.X - grow / 2f, r.Y + distance * 0.7f - grow / 2f + distance * 0.3f, r.Width + grow, r.Height + grow);

    /// <summary>Clockwise from the top, like a radial progress fill.</summary>
    public static void RadialFill(Rectangle r, float amount, Color color)
    {
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var radius = Math.Min(r.Width, r.Height) / 2f;
        // Raylib's angle 0 points right and -90 up; amount 0.25 sweeps from -90 to 0.
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * amount, 48, color);
    }
}
