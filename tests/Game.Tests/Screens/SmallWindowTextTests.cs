using Tindral.Engine.UI;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>On the smallest window the game supports, no text of any screen is drawn below the readable minimum.</summary>
public sealed class SmallWindowTextTests
{
    [Theory]
    [InlineData(320, 480)]
    [InlineData(1280, 720)]
    public void Every_label_of_the_level_scene_draws_at_12_pixels_or_more(int width, int height)
    {
        using var level = TestWorld.Create().WithShippedLevels().WithScreen(width, height).AtLevel(2).Build();
        level.Run(3);

        var labels = level.Runtime.Objects
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Label>())
            .OfType<Label>()
            .Where(l => l.RectTransform.RootCanvas is not null)
            .ToList();
        var smallest = labels.MinBy(PixelSize)!;

        // The controls card and the settings are among them, visible or not.
        Assert.Contains(labels, l => l.Text == TindralInput.ControlNames.Of(Engine.Input.InputAction.Drive));
        Assert.True(PixelSize(smallest) >= ScreenKit.MinimumTextPixels - 1e-3f, $"'{smallest.Text}' is drawn at {PixelSize(smallest):0.0} px");
    }

    [Fact]
    public void A_label_raised_to_the_minimum_wraps_at_its_drawn_size()
    {
        using var level = TestWorld.Create().WithScreen(320, 480).Build();
        var canvas = ScreenKit.CreateCanvas("Canvas", 0);
        var label = ScreenKit.CreateText(canvas, "Text", "Hold a half, left or right, d-pad, LB/RB", 20f, ScreenKit.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(480, 200));
        level.Step();
        var raised = label.GetLines().Count;

        canvas.MinimumTextPixels = 0f;

        Assert.True(raised > label.GetLines().Count, "the raised text did not take more lines than the small one");
    }

    private static float PixelSize(Label label) => label.DrawnFontSize * label.RectTransform.RootCanvas!.ScaleFactor;
}
