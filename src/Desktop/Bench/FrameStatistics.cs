/*
 * Sorts a copy of the samples and picks figures by rank, so none is an average of two samples.
 */
namespace Tindral.Desktop.Bench;

/// <summary>Median, 99th percentile and worst of frame times (nearest rank).</summary>
public readonly record struct FrameStatistics(double MedianMs, double P99Ms, double WorstMs, int Frames)
{
    public static FrameStatistics From(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0)
        {
            return new FrameStatistics(0, 0, 0, 0);
        }

        var sorted = samples.Order().ToArray();
        return new FrameStatistics(Rank(sorted, 0.5), Rank(sorted, 0.99), sorted[^1], sorted.Length);
    }

    /// <summary>
    /// Ranks count from 1, indexes from 0: for 10 samples, 0.5 gives index 4 and 0.99 gives index
    /// 9, the worst.
    /// </summary>
    private static double Rank(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
