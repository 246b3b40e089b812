/*
 * Builds a square RGBA image by testing sample points against shapes defined in unit coordinates,
 * so the same proportions hold at every size. Paint visits each pixel and PaintPixel counts how
 * many of its samples fall on the sign and how many of those are white. The first count becomes
 * alpha and the ratio of the two becomes the blend from blue to white. Nothing is kept between
 * calls.
 */
namespace Tindral.Desktop.Hosting;

/// <summary>
/// Paints the game's icon in code: a blue parking sign with a white border and a white "P". Returns
/// straight RGBA pixels (row by row from the top), smoothed by sampling each pixel sixteen times.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;

    private static readonly (byte R, byte G, byte B) SignBlue = (0x2F, 0x6F, 0xDE);
    private static readonly (byte R, byte G, byte B) White = (0xFF, 0xFF, 0xFF);

    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                PaintPixel(pixels, size, x, y);
            }
        }

        return pixels;
    }

    private static void PaintPixel(byte[] pixels, int size, int x, int y)
    {
        var sign = 0;
        var mark = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var u = (x + (sx + 0.5f) / Samples) / size;
                var v = (y + (sy + 0.5f) / Samples) / size;
                if (!InRoundedSquare(u, v, 0.02f, 0.2f))
                {
                    continue;
                }

                sign++;
                if (IsWhite(u, v))
                {
                    mark++;
                }
            }
        }

        var total = Samples * Samples;
        // Divides by the covered samples, not all sixteen, so edge pixels keep full colour and
        // only alpha fades. With 8 samples on the sign and 4 white, the share is 0.5 and alpha is
        // 255 * 8 / 16 = 127.
        var whiteShare = sign == 0 ? 0f : (float)mark / sign;
        var i = (y * size + x) * 4;
        pixels[i] = Mix(SignBlue.R, White.R, whiteShare);
        pixels[i + 1] = Mix(SignBlue.G, White.G, whiteShare);
        pixels[i + 2] = Mix(SignBlue.B, White.B, whiteShare);
        pixels[i + 3] = (byte)(255 * sign / total);
    }

    /// <summary>
    /// The border is the outer rounded square minus the inner one, 0.04 wide. Inset plus radius is
    /// 0.23 for both, which keeps the corners concentric and the ring even.
    /// </summary>
    private static bool IsWhite(float u, float v) =>
        (InRoundedSquare(u, v, 0.08f, 0.15f) && !InRoundedSquare(u, v, 0.12f, 0.11f)) || InLetterP(u, v);

    private static bool InLetterP(float u, float v)
    {
        // Top must equal BowlY - Outer (0.40 - 0.16 = 0.24), or the upper bar no longer meets the
        // bowl; v grows downwards.
        const float Left = 0.33f, Stroke = 0.12f, Top = 0.24f, Bottom = 0.78f;
        const float BowlX = 0.52f, BowlY = 0.40f, Outer = 0.16f;
        var stem = u >= Left && u <= Left + Stroke && v >= Top && v <= Bottom;
        var bars = u >= Left && u <= BowlX && ((v >= Top && v <= Top + Stroke) || (v >= BowlY + Outer - Stroke && v <= BowlY + Outer));
        var d = MathF.Sqrt(((u - BowlX) * (u - BowlX)) + ((v - BowlY) * (v - BowlY)));
        var bowl = u >= BowlX && d <= Outer && d >= Outer - Stroke;
        return stem || bars || bowl;
    }

    /// <summary>Inside a square inset by <paramref name="inset"/> on each side with corners of <paramref name="radius"/>.</summary>
    private static bool InRoundedSquare(float u, float v, float inset, float radius)
    {
        var half = 0.5f - inset;
        // Measures from the box joining the corner centres: inset 0.02 and radius 0.2 give a
        // half-width of 0.28. Both values are positive only in a corner region, where the distance
        // becomes circular.
        var qx = MathF.Abs(u - 0.5f) - (half - radius);
        var qy = MathF.Abs(v - 0.5f) - (half - radius);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) <= radius;
    }

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + ((to - from) * t));
}
