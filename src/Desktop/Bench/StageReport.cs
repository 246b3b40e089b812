using System.Globalization;
using Tindral.Desktop.Rendering;

namespace Tindral.Desktop.Bench;

/// <summary>Prints the world's drawing stage by stage: how many frames had it, its median, p99 and its cost spread over every frame.</summary>
public static class StageReport
{
    public static void Write(TextWriter output, string quality, StageClock clock, int frames)
    {
        output.WriteLine($"{quality} world stages (each waited for; frames run slower than above):");
        foreach (var (stage, samples) in clock.Samples)
        {
            var figures = FrameStatistics.From(samples);
            var perFrame = frames > 0 ? samples.Sum() / frames : 0;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  {quality} {stage,-15} {figures.Frames,4} frames: median {figures.MedianMs,6:0.00} p99 {figures.P99Ms,6:0.00} worst {figures.WorstMs,6:0.00} ms, {perFrame,6:0.00} ms a frame on average"));
        }
    }
}
