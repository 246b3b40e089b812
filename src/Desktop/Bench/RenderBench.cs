using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Bench;

/// <summary>"bench render": frame times of a level-like scene against an empty one, without a frame cap.</summary>
public static class RenderBench
{
    public const string Usage =
        "usage: tindral-parking bench render [--frames N] [--warmup N] [--size WxH]\n" +
        "  draws 12 cars, 50 props, trails and particles for N frames (default 300) without a frame cap,\n" +
        "  then an empty scene, and prints median and 95th-percentile frame times and their ratio";

    public static int Run(IEnumerable<string> args, TextWriter output, TextWriter error)
    {
        var reader = new ArgumentReader(args, "bench render");
        int frames = 300, warmup = 20;
        (int Width, int Height) size = (540, 960);
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            switch (option)
            {
                case "--frames": frames = reader.PositiveInt(option); break;
                case "--warmup": warmup = reader.IntInRange(option, 0, 10000); break;
                case "--size": size = reader.Size(option); break;
                default: throw ArgumentReader.Unknown("bench render", option);
            }
        }

        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
        }

        var scratch = Path.Combine(Path.GetTempPath(), $"tindral-bench-{Environment.ProcessId}");
        var empty = Measure(BenchScene.BuildEmpty, frames, warmup, size, scratch, error);
        var level = Measure(BenchScene.BuildLevel, frames, warmup, size, scratch, error);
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
