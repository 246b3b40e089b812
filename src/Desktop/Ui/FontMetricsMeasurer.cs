using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Desktop.Ui;

/// <summary>Measures text with the UI fonts' own advances, as the window's measurer does, without a window.</summary>
public sealed class FontMetricsMeasurer : ITextMeasurer
{
    private readonly FontMetrics regular;
    private readonly FontMetrics bold;

    public FontMetricsMeasurer(FontMetrics regular, FontMetrics bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public Vector2 Measure(string text, float fontSize, bool isBold)
    {
        var font = isBold ? bold : regular;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += font.Advance(rune.Value);
        }

        return new Vector2(width * fontSize, fontSize);
    }
}
