/*
 * Measures how far apart two sRGB colours look and how well they contrast, and recolours one as a
 * dichromat would see it. Colours first go through ToLinear, because the matrices and luminance
 * weights hold only for linear light. From there Difference runs through ToLab into Ciede2000,
 * ContrastRatio uses RelativeLuminance, and Simulate applies a matrix and returns through
 * ToEncoded. The methods change no shared state, so they can be called in any order.
 */
namespace Tindral.Engine.Mathematics;

/// <summary>
/// Colour as people see it: sRGB to CIE L*a*b* (D65), the CIEDE2000 difference between two colours, the
/// relative luminance and contrast ratio of text against its background, and how a colour looks under
/// the three common kinds of dichromacy.
/// </summary>
public static class ColourScience
{
    // Machado, Oliveira and Fernandes (2009), severity 1, on linear RGB.
    private static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    private static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    private static readonly float[,] Tritanopia =
    {
        { 1.255528f, -0.076749f, -0.178779f },
        { -0.078411f, 0.930809f, 0.147602f },
        { 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>
    /// Negative input takes the straight branch, so the power never gets a negative base.
    /// </summary>
    public static float ToLinear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    public static float ToEncoded(float linear)
    {
        // The simulation matrices have negative weights, so a channel can land outside 0 to 1 and
        // must be clipped before encoding.
        var c = Math.Clamp(linear, 0f, 1f);
        return c <= 0.0031308f ? 12.92f * c : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;
    }

    /// <summary>The colour as a viewer with <paramref name="deficiency"/> sees it, back in sRGB.</summary>
    public static Color Simulate(Color color, ColourDeficiency deficiency)
    {
        var matrix = deficiency switch
        {
            ColourDeficiency.Protanopia => Protanopia,
            ColourDeficiency.Deuteranopia => Deuteranopia,
            ColourDeficiency.Tritanopia => Tritanopia,
            _ => null,
        };
        // No deficiency returns the colour untouched, without the rounding or clipping of a round
        // trip.
        if (matrix is null)
        {
            return color;
        }

        float[] linear = [ToLinear(color.R), ToLinear(color.G), ToLinear(color.B)];
        // Each row sums to 1 within rounding, so greys stay grey. Pure red under Protanopia gives
        // about (0.152, 0.115, -0.004) in linear light, and the last is clipped to 0.
        float Row(int i) => ToEncoded((matrix[i, 0] * linear[0]) + (matrix[i, 1] * linear[1]) + (matrix[i, 2] * linear[2]));
        return new Color(Row(0), Row(1), Row(2), color.A);
    }

    public static float RelativeLuminance(Color color) =>
        (0.2126f * ToLinear(color.R)) + (0.7152f * ToLinear(color.G)) + (0.0722f * ToLinear(color.B));

    /// <summary>The contrast ratio of two opaque colours: 1 (the same) to 21 (black on white).</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var (la, lb) = (RelativeLuminance(a), RelativeLuminance(b));
        // The larger luminance goes on top, so argument order is irrelevant; 0.05 keeps black from
        // dividing by zero: 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>L*, a*, b* of an sRGB colour under the D65 white.</summary>
    public static (double L, double A, double B) ToLab(Color color)
    {
        double r = ToLinear(color.R), g = ToLinear(color.G), b = ToLinear(color.B);
        // Dividing X and Z by the white point makes white come out as x = y = z = 1, hence L* 100
        // with a* and b* near 0.
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        var (fx, fy, fz) = (LabCurve(x), LabCurve(y), LabCurve(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double Difference(Color first, Color second) => Ciede2000(ToLab(first), ToLab(second));

    /// <summary>The CIEDE2000 colour difference (kL = kC = kH = 1); about 2.3 is just noticeable, 20 is plainly another colour.</summary>
    public static double Ciede2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var meanChroma = (Math.Sqrt((first.A * first.A) + (first.B * first.B)) + Math.Sqrt((second.A * second.A) + (second.B * second.B))) / 2;
        // Stretches a* by up to half for near-greys, fading to nothing for vivid colours.
        var g = 0.5 * (1 - SevenRatio(meanChroma));
        var (c1, h1) = ChromaHue(first.A * (1 + g), first.B);
        var (c2, h2) = ChromaHue(second.A * (1 + g), second.B);
        var deltaL = second.L - first.L;
        var deltaC = c2 - c1;
        var deltaHue = c1 * c2 == 0 ? 0 : WrapDegrees(h2 - h1);
        // A chord length rather than an angle, so the same hue gap counts for more between vivid
        // colours.
        var deltaH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(deltaHue / 2));
        var meanL = (first.L + second.L) / 2;
        var meanC = (c1 + c2) / 2;
        var meanHue = MeanHue(h1, h2, c1 * c2 == 0);
        var t = 1 - (0.17 * Math.Cos(Radians(meanHue - 30))) + (0.24 * Math.Cos(Radians(2 * meanHue)))
            + (0.32 * Math.Cos(Radians((3 * meanHue) + 6))) - (0.20 * Math.Cos(Radians((4 * meanHue) - 63)));
        // Peaks at 30 around hue 275 (blue) and dies away quickly, so rt couples chroma and hue
        // only near there.
        var rotation = 30 * Math.Exp(-Math.Pow((meanHue - 275) / 25, 2));
        var rt = -Math.Sin(Radians(2 * rotation)) * 2 * SevenRatio(meanC);
        var sl = 1 + (0.015 * Math.Pow(meanL - 50, 2) / Math.Sqrt(20 + Math.Pow(meanL - 50, 2)));
        var sc = 1 + (0.045 * meanC);
        var sh = 1 + (0.015 * meanC * t);
        var (l, c, h) = (deltaL / sl, deltaC / sc, deltaH / sh);
        // The rt term can be negative, but its size stays below 2, so the sum under the root
        // cannot.
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rt * c * h));
    }

    /// <summary>
    /// Both branches meet at 6/29; the straight one gives 16/116 for black, which makes L* 0.
    /// </summary>
    private static double LabCurve(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;

    private static double SevenRatio(double chroma)
    {
        var c7 = Math.Pow(chroma, 7);
        return Math.Sqrt(c7 / (c7 + Math.Pow(25, 7)));
    }

    private static (double Chroma, double Hue) ChromaHue(double a, double b)
    {
        var chroma = Math.Sqrt((a * a) + (b * b));
        // Atan2 gives -180 to 180, shifted here into [0, 360): -90 becomes 270. A grey gets hue 0,
        // which MeanHue relies on.
        var hue = chroma == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;
        return (chroma, hue);
    }

    private static double WrapDegrees(double degrees) => degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;

    private static double MeanHue(double h1, double h2, bool achromatic)
    {
        if (achromatic)
        {
            // The grey's hue is 0, so the sum is simply the other colour's hue.
            return h1 + h2;
        }

        if (Math.Abs(h1 - h2) <= 180)
        {
            return (h1 + h2) / 2;
        }

        // The mean must lie on the shorter arc: 300 and 40 give (340 + 360) / 2 = 350, not 170.
        return h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
