using Tindral.Engine.Mathematics;

namespace Tindral.Prefabs;

/// <summary>Text in a car's colour that stays readable: the colour, moved towards black or white just far enough to reach the contrast a reader needs.</summary>
public static class ReadableInk
{
    /// <summary>The contrast ratio small text needs against its background.</summary>
    public const float TextContrast = 4.5f;

    private const int Steps = 40;

    public static Color Against(Color ink, Color background, float contrast = TextContrast)
    {
        if (ColourScience.ContrastRatio(ink, background) >= contrast)
        {
            return ink.WithAlpha(1f);
        }

        // Away from the background's lightness: dark ink on a light disc, light ink on asphalt.
        var towards = ColourScience.RelativeLuminance(background) > 0.18f ? Color.Black : Color.White;
        for (var step = 1; step <= Steps; step++)
        {
            var mixed = Color.Lerp(ink, towards, step / (float)Steps).WithAlpha(1f);
            if (ColourScience.ContrastRatio(mixed, background) >= contrast)
            {
                return mixed;
            }
        }

        return towards;
    }
}
