using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

/// <summary>On a canvas that shrinks text to fit, a text too long for its box is drawn smaller, but never below the minimum.</summary>
public sealed class ShrinkToFitTests
{
    // Monospace headless widths: each character is half the font size wide.
    [Theory]
    [InlineData("Settings", 40f, 0f, 40f)] // 160 wide: fits at its own size
    [InlineData("Einstellungen", 40f, 0f, 29.40f)] // 13 letters fit 200 on one line below 30.8; five percent steps land here
    [InlineData("Einstellungen", 40f, 36f, 36f)] // the minimum wins: the word stays cut
    public void A_long_word_shrinks_to_its_box_down_to_the_minimum(string text, float size, float minimumPixels, float expected)
    {
        using var ui = new UiFixture(1000, 1000);
        ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1000, 1000);
        ui.Canvas.ShrinkTextToFit = true;
        ui.Canvas.MinimumTextPixels = minimumPixels;
        var label = UiFactory.CreateLabel(ui.Canvas, "Caption", text, size, new Vector2(200, 60));

        Assert.Equal(expected, label.DrawnFontSize, 2);
        Assert.Equal(expected < size && minimumPixels < expected, label.FitsAt(label.DrawnFontSize) && !label.FitsAt(size));
    }

    [Fact]
    public void Without_the_canvas_asking_the_text_keeps_its_size()
    {
        using var ui = new UiFixture(1000, 1000);
        ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1000, 1000);
        var label = UiFactory.CreateLabel(ui.Canvas, "Caption", "Einstellungen", 40f, new Vector2(200, 60));

        Assert.Equal(40f, label.DrawnFontSize);
        Assert.False(label.FitsAt(40f));
    }
}
