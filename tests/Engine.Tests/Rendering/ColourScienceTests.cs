using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Tests.Rendering;

/// <summary>The colour maths the palettes are judged by, against published reference values.</summary>
public sealed class ColourScienceTests
{
    // Pairs from the CIEDE2000 test data published with the formula (Sharma, Wu and Dalal 2005).
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 50, 3.1736, 0.5854, 1.0)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Ciede2000_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourScience.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
        Assert.Equal(expected, ColourScience.Ciede2000((l2, a2, b2), (l1, a1, b1)), 3);
    }

    [Fact]
    public void Srgb_white_and_mid_grey_land_on_their_lab_values()
    {
        var white = ColourScience.ToLab(Color.White);
        Assert.Equal(100, white.L, 1);
        Assert.Equal(0, white.A, 1);
        Assert.Equal(0, white.B, 1);
        Assert.Equal(53.39, ColourScience.ToLab(new Color(0.5f, 0.5f, 0.5f)).L, 1);
    }

    [Fact]
    public void Contrast_runs_from_one_for_equal_colours_to_twenty_one_for_black_on_white()
    {
        Assert.Equal(21f, ColourScience.ContrastRatio(Color.Black, Color.White), 2);
        Assert.Equal(1f, ColourScience.ContrastRatio(Color.Gray, Color.Gray), 4);
    }

    [Fact]
    public void Each_dichromacy_merges_the_colours_its_viewers_confuse_and_keeps_grey_grey()
    {
        // A red and a green of like lightness: one colour without red or green cones, still two without blue ones.
        var red = new Color(0.8f, 0.3f, 0.2f);
        var green = new Color(0.45f, 0.45f, 0.15f);
        Assert.True(ColourScience.Difference(red, green) > 20);
        Assert.True(Seen(red, green, ColourDeficiency.Protanopia) < 8);
        Assert.True(Seen(red, green, ColourDeficiency.Deuteranopia) < 8);
        Assert.True(Seen(red, green, ColourDeficiency.Tritanopia) > 15);

        // Blue against a green of like lightness (the classic tritan confusion) but not for the others.
        var blue = new Color(0.25f, 0.55f, 0.85f);
        var teal = new Color(0.3f, 0.6f, 0.55f);
        Assert.True(Seen(blue, teal, ColourDeficiency.Tritanopia) < Seen(blue, teal, ColourDeficiency.Deuteranopia));

        foreach (var deficiency in Enum.GetValues<ColourDeficiency>())
        {
            Assert.True(ColourScience.Difference(Color.Gray, ColourScience.Simulate(Color.Gray, deficiency)) < 0.5, deficiency.ToString());
        }
    }

    private static double Seen(Color a, Color b, ColourDeficiency deficiency) =>
        ColourScience.Difference(ColourScience.Simulate(a, deficiency), ColourScience.Simulate(b, deficiency));
}
