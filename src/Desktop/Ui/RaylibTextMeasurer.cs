using System.Numerics;
using Raylib_cs;
using Tindral.Engine.UI;

namespace Tindral.Desktop.Ui;

/// <summary>Measures label text with the fonts the renderer draws with, so wrapping matches the screen.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly UiFonts fonts;

    internal RaylibTextMeasurer(UiFonts fonts)
    {
        this.fonts = fonts;
    }

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0)
        {
            return new Vector2(0, fontSize);
        }

        fonts.Require(text);
        return Raylib.MeasureTextEx(fonts.Pick(bold), text, fontSize, 0f);
    }
}
