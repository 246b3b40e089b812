namespace Tindral.Desktop.Bench;

/// <summary>
/// How much a prop stands out from the ground around it on a captured frame: the relative luminance of the
/// prop's median pixel against that of the ground's median pixel, as the usual non-text contrast ratio
/// ((lighter + 0.05) / (darker + 0.05), 1 to 21).
/// </summary>
public static class ContrastMeter
{
    /// <summary>The frame's pixels, top row first, as 8-bit sRGB triples.</summary>
    public sealed record Frame(int Width, int Height, byte[] Rgb);

    /// <summary>A pixel rectangle, top-left corner inclusive, bottom-right exclusive.</summary>
    public readonly record struct Box(int Left, int Top, int Right, int Bottom)
    {
        public bool Contains(int x, int y) => x >= Left && x < Right && y >= Top && y < Bottom;

        public Box Grown(int pixels) => new(Left - pixels, Top - pixels, Right + pixels, Bottom + pixels);

        /// <summary>The middle of the box: each side moved in by <paramref name="share"/> of its width or height.</summary>
        public Box Inner(float share)
        {
            var dx = (int)((Right - Left) * share);
            var dy = (int)((Bottom - Top) * share);
            return new Box(Left + dx, Top + dy, Right - dx, Bottom - dy);
        }
    }

    public static double RelativeLuminance(byte r, byte g, byte b) => (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));

    public static double Ratio(double luminanceA, double luminanceB) =>
        (Math.Max(luminanceA, luminanceB) + 0.05) / (Math.Min(luminanceA, luminanceB) + 0.05);

    /// <summary>
    /// The prop's median luminance inside <paramref name="prop"/> against the ground's in the band between
    /// <paramref name="innerRing"/> and <paramref name="outerRing"/>, leaving out pixels that lie in
    /// <paramref name="others"/> (other props); null when either side has no pixel on the frame.
    /// </summary>
    public static double? Measure(Frame frame, Box prop, Box innerRing, Box outerRing, IReadOnlyList<Box> others)
    {
        var propLuminance = new List<double>();
        var groundLuminance = new List<double>();
        for (var y = Math.Max(0, outerRing.Top); y < Math.Min(frame.Height, outerRing.Bottom); y++)
        {
            for (var x = Math.Max(0, outerRing.Left); x < Math.Min(frame.Width, outerRing.Right); x++)
            {
                if (prop.Contains(x, y))
                {
                    propLuminance.Add(At(frame, x, y));
                }
                else if (!innerRing.Contains(x, y) && !others.Any(o => o.Contains(x, y)))
                {
                    groundLuminance.Add(At(frame, x, y));
                }
            }
        }

        return propLuminance.Count == 0 || groundLuminance.Count == 0 ? null : Ratio(Median(propLuminance), Median(groundLuminance));
    }

    private static double At(Frame frame, int x, int y)
    {
        var i = ((y * frame.Width) + x) * 3;
        return RelativeLuminance(frame.Rgb[i], frame.Rgb[i + 1], frame.Rgb[i + 2]);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
