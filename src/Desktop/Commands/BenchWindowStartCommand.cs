using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench window-start`: the least a raylib program does to show one frame (time the whole process).</summary>
public sealed class BenchWindowStartCommand : ICliCommand
{
    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);

    public BenchWindowStartCommand()
    {
        Definition = new Command("window-start", "Open a plain raylib window, draw one frame with a line of text and quit; time the whole process against \"play --frames 1\".")
        {
            size,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams) => WindowStartBench.Run(parsed.GetValue(size)!.Pair);
}
