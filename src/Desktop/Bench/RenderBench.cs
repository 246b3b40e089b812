using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Bench;

/// <summary>"bench render": frame times of a level-like scene against an empty one, without a frame cap.</summary>
public static class RenderBench
{
    public static int Run(int frames, int warmup, (int Width, int Height) size, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            throw new UsageException(problem);
        }

        using var data = DataFolderChoice.For(null);
        var empty = Measure(BenchScene.BuildEmpty, frames, warmup, size, data.Path, error);
        var level = Measure(BenchScene.BuildLevel, frames, warmup, size, data.Path, error);
        if (empty is null || level is null)
        {
            return ExitCodes.Failure;
        }

        Print(output, "empty frame", empty.Value);
        Print(output, "level frame", level.Value);
        var ratio = empty.Value.MedianMs > 0 ? level.Value.MedianMs / empty.Value.MedianMs : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render frame ratio: {ratio:0.00}"));
        return ExitCodes.Success;
    }

    private static FrameStatistics? Measure(Action<Runtime, HostOptions> scene, int frames, int warmup, (int Width, int Height) size, string dataFolder, TextWriter error)
    {
        var samples = new List<double>(frames);
        var seen = 0;
        var host = new RaylibHost(new HostOptions
        {
            Width = size.Width,
            Height = size.Height,
            Frames = frames + warmup,
            DataFolder = dataFolder,
            SceneSetup = scene,
            Uncapped = true,
            Title = "Tindral Parking bench",
        })
        {
            Configure = HostComposition.Configure,
        };
        host.FrameMeasured += ms =>
        {
            if (seen++ >= warmup)
            {
                samples.Add(ms);
            }
        };
        var code = host.Run(error);
        return code == ExitCodes.Success ? FrameStatistics.From(samples) : null;
    }

    private static void Print(TextWriter output, string label, FrameStatistics stats) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: median {stats.MedianMs:0.00} ms, p95 {stats.P95Ms:0.00} ms over {stats.Frames} frames"));
}
