using System.Globalization;

namespace Tindral.Desktop.Bench;

/// <summary>
/// Prints one quality's measured frames: per phase the game's and the plain drawing's median, 99th percentile and
/// worst, their ratios, the allocation, and the frames that took over twice the level's median.
/// </summary>
public static class RenderReport
{
    /// <summary>A frame slower than this many level medians is a visible hitch.</summary>
    public const double HitchFactor = 2.0;

    public static void Write(TextWriter output, int level, string quality, IReadOnlyList<RenderFrameRecord> frames, AllocationMeter meter, string census)
    {
        // The first frame builds the level and compiles the shaders: shown on its own, kept out of the figures.
        var first = frames.FirstOrDefault(f => f.Index == 0);
        var measured = frames.Where(f => f.Index != 0).ToList();
        if (first.Phase is not null)
        {
            var paid = first.FirstUse.Describe();
            output.WriteLine(Line($"{quality}: frame 0 (level build, shaders) {first.GameMs:0.0} ms, raw {first.RawMs:0.0} ms, {first.Bytes / 1024.0:0} KB") + (paid.Length > 0 ? $", {paid}" : string.Empty));
        }

        foreach (var phase in measured.Select(f => f.Phase).Distinct())
        {
            WritePhase(output, quality, phase, measured.Where(f => f.Phase == phase).ToList());
        }

        var game = FrameStatistics.From(measured.Select(f => f.GameMs).ToList());
        var raw = FrameStatistics.From(measured.Select(f => f.RawMs).ToList());
        output.WriteLine(Line($"level {level}, {quality} quality, whole solution: median {game.MedianMs:0.00} ms, p99 {game.P99Ms:0.00} ms, worst {game.WorstMs:0.00} ms over {game.Frames} frames"));
        output.WriteLine(Line($"raw raylib, same primitives: median {raw.MedianMs:0.00} ms, p99 {raw.P99Ms:0.00} ms, worst {raw.WorstMs:0.00} ms ({census})"));
        var label = quality == "high" ? "render overhead ratio" : $"render overhead ratio ({quality})";
        output.WriteLine(Line($"{label}: {Ratio(game.MedianMs, raw.MedianMs):0.00}, p99 {Ratio(game.P99Ms, raw.P99Ms):0.00}"));
        WriteHitches(output, quality, measured, game.MedianMs);
        var bytes = measured.Select(f => f.Bytes).DefaultIfEmpty(0).ToList();
        // Frame 0 builds the level while start-up work finishes beside it; what is collected after it lands in play.
        var older = measured.Count(f => f.FirstUse.CollectedGeneration >= 1);
        output.WriteLine(
            Line($"play allocation per frame ({quality}): {bytes.Average() / 1024.0:0.0} KB, most {bytes.Max() / 1024.0:0.0} KB, {meter.Collections} (frame 0 included); ")
            + Line($"frames after 0 with a gen1 or gen2 collection: {older}"));
    }

    private static void WritePhase(TextWriter output, string quality, string phase, List<RenderFrameRecord> frames)
    {
        var game = FrameStatistics.From(frames.Select(f => f.GameMs).ToList());
        var raw = FrameStatistics.From(frames.Select(f => f.RawMs).ToList());
        var kilobytes = frames.Average(f => f.Bytes) / 1024.0;
        output.WriteLine(
            Line($"  {quality} {phase,-11} {game.Frames,4} frames: game median {game.MedianMs,6:0.00} p99 {game.P99Ms,6:0.00} worst {game.WorstMs,6:0.00} ms | ")
            + Line($"raw median {raw.MedianMs,6:0.00} p99 {raw.P99Ms,6:0.00} worst {raw.WorstMs,6:0.00} ms | ratio {Ratio(game.MedianMs, raw.MedianMs):0.00}, p99 {Ratio(game.P99Ms, raw.P99Ms):0.00} | {kilobytes:0.0} KB/frame"));
    }

    private static void WriteHitches(TextWriter output, string quality, List<RenderFrameRecord> frames, double median)
    {
        var hitches = frames.Where(f => f.GameMs > HitchFactor * median).OrderByDescending(f => f.GameMs).ToList();
        var worst = frames.OrderByDescending(f => f.GameMs).FirstOrDefault();
        var described = string.Join(", ", hitches.Take(8).Select(Describe));
        output.WriteLine(
            Line($"frames over {HitchFactor:0}x the median ({quality}, frame 0 aside): {hitches.Count}{(hitches.Count > 0 ? ": " + described : string.Empty)}; ")
            + Line($"worst {Ratio(worst.GameMs, median):0.00}x the median (frame {worst.Index}, {worst.Phase})"));
    }

    /// <summary>"95 (win card) 30.0 ms", with what the frame paid for first use when it paid anything.</summary>
    private static string Describe(RenderFrameRecord frame)
    {
        var paid = frame.FirstUse.Describe();
        return Line($"{frame.Index} ({frame.Phase}) {frame.GameMs:0.0} ms") + (paid.Length > 0 ? $" [{paid}]" : string.Empty);
    }

    private static double Ratio(double a, double b) => b > 0 ? a / b : 0;

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
