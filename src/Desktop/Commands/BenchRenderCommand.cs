using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench render`: frame times of a level-like scene against an empty one, without a frame cap.</summary>
public sealed class BenchRenderCommand : ICliCommand
{
    private readonly Option<int> frames = CliOptions.WholeNumber("--frames", "frames measured per scene", 300, 1, int.MaxValue);
    private readonly Option<int> warmup = CliOptions.WholeNumber("--warmup", "frames run before measuring", 20, 0, 10000);
    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);

    public BenchRenderCommand()
    {
        Definition = new Command("render", "Draw 12 cars, 50 props, trails and particles without a frame cap, then an empty scene; print median and 95th-percentile frame times and their ratio.")
        {
            frames, warmup, size,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams) =>
        RenderBench.Run(parsed.GetValue(frames), parsed.GetValue(warmup), parsed.GetValue(size)!.Pair, streams.Output, streams.Error);
}
