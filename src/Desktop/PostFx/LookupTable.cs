/*
 * Bakes a colour grade into RGBA bytes by calling the grade function for each point of a 16×16×16
 * colour grid; PostProcessor uploads the strip and the table shader reads it by the same layout.
 */
namespace Tindral.Desktop.PostFx;

/// <summary>
/// The built-in colour grade as a 256×16 strip (16 blue slices of 16×16 red by green): a gentle
/// contrast curve, a little more colour and a warm tint.
/// </summary>
public static class LookupTable
{
    public const int Size = 16;

    public static byte[] BuildRgba() => BuildRgba(Grade);

    public static byte[] BuildRgba(Func<float, float, float, (float R, float G, float B)> grade)
    {
        var width = Size * Size;
        var bytes = new byte[width * Size * 4];
        for (var g = 0; g < Size; g++)
        {
            for (var b = 0; b < Size; b++)
            {
                for (var r = 0; r < Size; r++)
                {
                    var (gr, gg, gb) = grade(r / (Size - 1f), g / (Size - 1f), b / (Size - 1f));
                    // Green picks the row, blue the slice, red the column within it: r=1, g=2, b=3
                    // gives (512 + 48 + 1) * 4 = 2244.
                    var i = (g * width + b * Size + r) * 4;
                    bytes[i] = ToByte(gr);
                    bytes[i + 1] = ToByte(gg);
                    bytes[i + 2] = ToByte(gb);
                    bytes[i + 3] = 255;
                }
            }
        }

        return bytes;
    }

    /// <summary>
    /// The built-in grade shader repeats these constants and Curve, so change both together or the
    /// two passes will differ.
    /// </summary>
    public static (float R, float G, float B) Grade(float r, float g, float b)
    {
        var luma = 0.299f * r + 0.587f * g + 0.114f * b;
        const float saturation = 1.18f;
        r = luma + (r - luma) * saturation;
        g = luma + (g - luma) * saturation;
        b = luma + (b - luma) * saturation;
        return (Curve(r * 1.03f + 0.01f), Curve(g * 1.01f), Curve(b * 0.96f + 0.015f));
    }

    private static float Curve(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        // A smoothstep, mixed in at 35%, darkens below 0.5 and brightens above: 0.25 becomes about
        // 0.217.
        var s = v * v * (3f - 2f * v);
        return v + (s - v) * 0.35f;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
