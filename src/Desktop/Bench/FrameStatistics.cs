/*
 * Sorts a copy of the samples and reads two ranks from it, so the caller's list keeps its order;
 * no samples give all zeros.
 */
namespace Tindral.Desktop.Bench;

/// <summary>Median and 95th percentile of frame times (nearest rank).</summary>
public readonly record struct FrameStatistics(double MedianMs, double P95Ms, int Frames)
{
    public static FrameStatistics From(IReadOnlyList<double> samples)
    {
        // Rank depends on this exit: for an empty array Math.Clamp would get a maximum of -1 below
        // its minimum of 0 and throw.
        if (samples.Count == 0)
        {
            return new FrameStatistics(0, 0, 0);
        }

        var sorted = samples.Order().ToArray();
        return new FrameStatistics(Rank(sorted, 0.5), Rank(sorted, 0.95), sorted.Length);
    }

    /// <summary>
    /// Picks an actual sample and never averages two. With ten samples, 0.5 gives ceil(5) - 1 =
    /// index 4 and 0.95 gives ceil(9.5) - 1 = index 9.
    /// </summary>
    private static double Rank(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
