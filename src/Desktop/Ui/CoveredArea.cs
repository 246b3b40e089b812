using Raylib_cs;

namespace Tindral.Desktop.Ui;

/// <summary>
/// Whole pixels a shape is sure to paint, so whatever is drawn under them just before is never seen: a shadow
/// need only be drawn round them. On a slow software GL a card's soft shadow, three blended layers the size of
/// the card, cost more than the rest of the card together, nearly all of it hidden under the card itself.
/// </summary>
public readonly record struct CoveredArea(int Left, int Top, int Right, int Bottom)
{
    /// <summary>Room for the strips round an area: above, below, left and right of it.</summary>
    public const int MaxStrips = 4;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>
    /// The pixels whose centres lie in the straight-sided middle band of a rectangle rounded by
    /// <paramref name="radius"/>, at least half a pixel inside its edges, so no rounding of the edges can leave
    /// one of them unpainted.
    /// </summary>
    public static CoveredArea Of(Rectangle shape, float radius)
    {
        var corner = Math.Clamp(radius, 0f, Math.Min(shape.Width, shape.Height) / 2f);
        return new CoveredArea(
            (int)MathF.Ceiling(shape.X + corner),
            (int)MathF.Ceiling(shape.Y),
            (int)MathF.Floor(shape.X + shape.Width - corner),
            (int)MathF.Floor(shape.Y + shape.Height));
    }

    /// <summary>
    /// Scissor rectangles that together cover <paramref name="bounds"/> less this area, each pixel in exactly one,
    /// so a translucent drawing through them blends every pixel it still shows exactly once. Returns how many.
    /// </summary>
    public int StripsAround(Rectangle bounds, Span<Rectangle> strips)
    {
        var left = (int)MathF.Floor(bounds.X);
        var top = (int)MathF.Floor(bounds.Y);
        var right = (int)MathF.Ceiling(bounds.X + bounds.Width);
        var bottom = (int)MathF.Ceiling(bounds.Y + bounds.Height);
        var holeLeft = Math.Clamp(Left, left, right);
        var holeRight = Math.Clamp(Right, holeLeft, right);
        var holeTop = Math.Clamp(Top, top, bottom);
        var holeBottom = Math.Clamp(Bottom, holeTop, bottom);
        var count = 0;
        Add(strips, ref count, left, top, right, holeTop);
        Add(strips, ref count, left, holeBottom, right, bottom);
        Add(strips, ref count, left, holeTop, holeLeft, holeBottom);
        Add(strips, ref count, holeRight, holeTop, right, holeBottom);
        return count;
    }

    private static void Add(Span<Rectangle> strips, ref int count, int left, int top, int right, int bottom)
    {
        if (right > left && bottom > top)
        {
            strips[count++] = new Rectangle(left, top, right - left, bottom - top);
        }
    }
}
