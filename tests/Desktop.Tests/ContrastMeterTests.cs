using Tindral.Desktop.Bench;

namespace Tindral.Desktop.Tests;

/// <summary>The prop contrast measure on small hand-made frames.</summary>
public sealed class ContrastMeterTests
{
    [Theory]
    [InlineData(255, 0, 21.0)]
    [InlineData(0, 0, 1.0)]
    [InlineData(118, 255, 4.54)]
    public void Grey_pairs_give_the_usual_contrast_ratios(byte a, byte b, double expected)
    {
        var ratio = ContrastMeter.Ratio(ContrastMeter.RelativeLuminance(a, a, a), ContrastMeter.RelativeLuminance(b, b, b));

        Assert.Equal(expected, ratio, 2);
    }

    /// <summary>
    /// A light 12x12 prop with a white 2-pixel rim on dark ground, and a black neighbour in the ring: the
    /// neighbour and the band just outside the prop are left out, and the median looks past the rim.
    /// </summary>
    [Fact]
    public void The_prop_is_measured_against_the_ground_round_it_and_not_against_its_neighbours()
    {
        var frame = Paint(24, 24, 60);
        var prop = new ContrastMeter.Box(4, 4, 16, 16);
        Fill(frame, prop, 255);
        Fill(frame, new ContrastMeter.Box(6, 6, 14, 14), 160);
        var neighbour = new ContrastMeter.Box(18, 0, 24, 24);
        Fill(frame, neighbour, 0);
        Fill(frame, new ContrastMeter.Box(16, 4, 17, 16), 255);

        var ratio = ContrastMeter.Measure(frame, prop.Inner(0.15f), prop.Grown(1), prop.Grown(6), [neighbour]);

        var expected = ContrastMeter.Ratio(ContrastMeter.RelativeLuminance(160, 160, 160), ContrastMeter.RelativeLuminance(60, 60, 60));
        Assert.Equal(expected, ratio!.Value, 6);
    }

    [Fact]
    public void A_prop_off_the_frame_has_no_figure()
    {
        var frame = Paint(10, 10, 60);
        var prop = new ContrastMeter.Box(30, 30, 34, 34);

        Assert.Null(ContrastMeter.Measure(frame, prop, prop.Grown(1), prop.Grown(3), []));
    }

    private static ContrastMeter.Frame Paint(int width, int height, byte grey)
    {
        var rgb = new byte[width * height * 3];
        Array.Fill(rgb, grey);
        return new ContrastMeter.Frame(width, height, rgb);
    }

    private static void Fill(ContrastMeter.Frame frame, ContrastMeter.Box box, byte grey)
    {
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var i = ((y * frame.Width) + x) * 3;
                (frame.Rgb[i], frame.Rgb[i + 1], frame.Rgb[i + 2]) = (grey, grey, grey);
            }
        }
    }
}
