/*
 * Checks CoveredArea's geometry by brute force, pixel by pixel. The first theory cuts a hole out
 * of a rectangle and counts with Covers how many strips hit each pixel; the second derives an area
 * from a rounded shape and tests each of its pixels with InsideRoundedBy. Both helpers compute
 * their answer independently of the class under test.
 */
using Raylib_cs;
using Tindral.Desktop.Ui;

namespace Tindral.Desktop.Tests;

public sealed class CoveredAreaTests
{
    public static TheoryData<float, float, float, float, int, int, int, int> Holes => new()
    {
        // bounds x, y, w, h | hole left, top, right, bottom
        { 10f, 20f, 40f, 30f, 15, 25, 45, 45 },      // well inside
        { 10.3f, 19.6f, 40.2f, 30.5f, 15, 25, 45, 45 }, // bounds off whole pixels
        { 10f, 20f, 40f, 30f, 5, 25, 45, 60 },       // hole sticks out left and below
        { 10f, 20f, 40f, 30f, 15, 20, 50, 50 },      // hole reaches the top and right edges
        { 10f, 20f, 40f, 30f, 60, 25, 70, 45 },      // hole wholly outside
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void Strips_cover_every_pixel_of_the_bounds_outside_the_hole_exactly_once(float x, float y, float w, float h, int left, int top, int right, int bottom)
    {
        var hole = new CoveredArea(left, top, right, bottom);
        // StripsAround fills a buffer owned by the caller and returns how many entries it used;
        // only that slice is read below.
        Span<Rectangle> strips = stackalloc Rectangle[CoveredArea.MaxStrips];
        var count = hole.StripsAround(new Rectangle(x, y, w, h), strips);

        // Rounds outwards so that partly covered edge pixels count too: x = 10.3 with width 40.2
        // ends at 50.5, so columns 10 to 50 are visited.
        for (var py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
        {
            for (var px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++)
            {
                var inHole = px >= left && px < right && py >= top && py < bottom;
                // Zero hits outside the hole would be a gap, two an overlap, which would draw a
                // translucent fill twice.
                Assert.True(Covers(strips[..count], px, py) == (inHole ? 0 : 1), $"pixel {px},{py}");
            }
        }
    }

    [Theory]
    [InlineData(10.4f, 20.7f, 215f, 265f, 24f)] // a card
    [InlineData(3.2f, 8.9f, 170f, 60f, 60f)]    // a pill: the radius is more than half its height
    [InlineData(0f, 0f, 50f, 40f, 0f)]          // square corners
    public void Only_pixels_centred_well_inside_the_shape_count_as_covered(float x, float y, float w, float h, float radius)
    {
        var shape = new Rectangle(x, y, w, h);
        var area = CoveredArea.Of(shape, radius);
        // The radius is capped at half the shorter side: the 170 x 60 pill asks for 60 and gets
        // 30.
        var corner = Math.Min(radius, Math.Min(w, h) / 2f);

        Assert.False(area.IsEmpty);
        // Nearly the whole straight band, give or take a pixel each side.
        Assert.True(area.Right - area.Left >= w - 2f * corner - 2f);
        // Only the width gives up the corners. The card, 215 x 265 with radius 24, must yield at
        // least 165 x 263.
        Assert.True(area.Bottom - area.Top >= h - 2f);
        for (var py = area.Top; py < area.Bottom; py++)
        {
            for (var px = area.Left; px < area.Right; px++)
            {
                Assert.True(InsideRoundedBy(shape, corner, px + 0.5f, py + 0.5f, margin: 0.5f), $"pixel {px},{py}");
            }
        }
    }

    private static int Covers(ReadOnlySpan<Rectangle> strips, int px, int py)
    {
        var hits = 0;
        foreach (var s in strips)
        {
            if (px >= s.X && px < s.X + s.Width && py >= s.Y && py < s.Y + s.Height)
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// Needs a radius of at most half the shorter side, since Math.Clamp throws when its lower
    /// bound exceeds the upper.
    /// </summary>
    private static bool InsideRoundedBy(Rectangle r, float radius, float x, float y, float margin)
    {
        if (x < r.X + margin || x > r.X + r.Width - margin || y < r.Y + margin || y > r.Y + r.Height - margin)
        {
            return false;
        }

        // The nearest point of the rectangle inset by the radius, whose corners are the centres of
        // the arcs. A point within that inset has zero offset and is accepted separately, because
        // with radius 0 the distance test would read 0 <= -0.5.
        var cx = Math.Clamp(x, r.X + radius, r.X + r.Width - radius);
        var cy = Math.Clamp(y, r.Y + radius, r.Y + r.Height - radius);
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) <= radius - margin || (dx == 0 && dy == 0);
    }
}
