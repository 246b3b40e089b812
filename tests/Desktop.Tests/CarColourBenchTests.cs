using Tindral.Desktop.Bench;
using Tindral.Engine.Mathematics;

namespace Tindral.Desktop.Tests;

/// <summary>The colour bench reads a car's paint off its box past the badge, glass and asphalt, and finds the closest pair.</summary>
public sealed class CarColourBenchTests
{
    [Fact]
    public void The_paint_is_the_commonest_colour_that_is_neither_grey_nor_near_black()
    {
        // A 10 x 10 box: 40 pixels of paint, 35 of white badge, 25 of dark glass.
        var rgb = new byte[10 * 10 * 3];
        for (var p = 0; p < 100; p++)
        {
            (rgb[p * 3], rgb[(p * 3) + 1], rgb[(p * 3) + 2]) = p < 40 ? ((byte)200, (byte)60, (byte)50) : p < 75 ? ((byte)250, (byte)250, (byte)250) : ((byte)36, (byte)48, (byte)69);
        }

        var paint = CarColourBench.CommonestColour(new ContrastMeter.Frame(10, 10, rgb), new ContrastMeter.Box(0, 0, 10, 10));

        Assert.Equal(200 / 255f, paint.R, 3);
        Assert.Equal(60 / 255f, paint.G, 3);
        Assert.Equal(50 / 255f, paint.B, 3);
    }

    [Fact]
    public void The_smallest_pair_is_measured_as_the_viewer_sees_it()
    {
        // Red and green of like lightness stay apart for ordinary vision and merge without red cones.
        (string, Color)[] paints = [("red", new Color(0.8f, 0.3f, 0.2f)), ("green", new Color(0.45f, 0.45f, 0.15f)), ("blue", new Color(0.1f, 0.2f, 0.9f))];

        var ordinary = CarColourBench.SmallestPair(paints, ColourDeficiency.None);
        var protan = CarColourBench.SmallestPair(paints, ColourDeficiency.Protanopia);

        Assert.True(ordinary.Smallest > 20);
        Assert.True(protan.Smallest < 8);
        Assert.Equal(("red", "green"), (protan.First, protan.Second));
    }
}
