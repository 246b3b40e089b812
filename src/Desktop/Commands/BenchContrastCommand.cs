/*
 * Puts the prop contrast measurement on the command line: the constructor declares which levels,
 * window size and capture folder to use, and Run hands them to PropContrastBench as one Settings
 * and returns its result as the exit code.
 */
using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench contrast`: how far each prop of each level stands out from the ground round it on screen.</summary>
public sealed class BenchContrastCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);
    private readonly Option<string?> shots = CliOptions.Text("--shots", "also keep each level's capture in this folder as level-ID.png", "DIR");

    public BenchContrastCommand()
    {
        Definition = new Command(
            "contrast",
            "Capture every level at its start in a window and print, per prop, the contrast ratio between the prop's median pixel " +
            "and the ground round it (1 to 21; 3 is the least a player should have to pick out), then the lowest and median per prop kind.")
        {
            levels, size, shots,
        };
    }

    public Command Definition { get; }

    /// <summary>
    /// The levels path goes on as it was parsed, without being loaded or checked here. Without
    /// --shots the last setting is null, which asks for no captures to be kept.
    /// </summary>
    public int Run(ParseResult parsed, CliStreams streams) =>
        PropContrastBench.Run(new PropContrastBench.Settings(parsed.GetValue(levels), parsed.GetValue(size)!.Pair, parsed.GetValue(shots)), streams.Output, streams.Error);
}
