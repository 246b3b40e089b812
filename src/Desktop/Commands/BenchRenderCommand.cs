/*
 * Gathers the options of a render measurement into one RenderBench.Settings and returns the
 * bench's result as the exit code. The one translation of note is --quality, which the Qualities
 * table turns from a single word into the list of qualities to measure.
 */
using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench render`: a real level's frame times against the same primitives drawn the plainest raylib way.</summary>
public sealed class BenchRenderCommand : ICliCommand
{
    /// <summary>
    /// Serves twice: its keys are the choices --quality offers, and its values are what each choice
    /// runs, so "both" becomes high, then low. A new entry extends both at once. Being static, it
    /// is ready before the option field below reads its keys.
    /// </summary>
    private static readonly Dictionary<string, string[]> Qualities = new()
    {
        ["high"] = ["high"],
        ["low"] = ["low"],
        ["both"] = ["high", "low"],
    };

    private readonly Option<int> level = CliOptions.WholeNumber("--level", "level whose shipped solution is replayed", 23, 0, int.MaxValue);
    private readonly Option<string> quality = CliOptions.Choice("--quality", "video quality measured", Qualities.Keys.ToList(), "both");
    /// <summary>
    /// Has no default, so null reaches the bench and means no cap on the measured frames.
    /// </summary>
    private readonly Option<int?> frames = CliOptions.WholeNumber("--frames", "measure at most N frames after the warm-up (default: the whole solution, up to the win card)");
    private readonly Option<int> warmup = CliOptions.WholeNumber("--warmup", "frames run before measuring (allocation is counted from the first measured frame)", 0, 0, 10000);
    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);
    private readonly Option<string?> input = CliOptions.ExistingFile("--input", "replay this input script instead of the level's shipped solution (a drive that crashes, say)");
    private readonly Option<bool> stages = CliOptions.Flag("--stages", "also time the world's drawing stage by stage (waits for the GL after each stage, so frames run slower)");
    private readonly Option<bool> allocationTypes = CliOptions.Flag("--allocation-types", "also list the types the runtime's allocation sampling saw most while measuring");

    public BenchRenderCommand()
    {
        Definition = new Command(
            "render",
            "Replay a level's whole shipped solution without a frame cap, each quality in a process of its own, each frame followed in the same " +
            "window by its primitives drawn the plainest raylib way; print per phase the median, 99th-percentile and worst frame times, the render " +
            "overhead ratio, the frames over twice the median and the allocation per played frame. Software GL: pin it with LP_NUM_THREADS=1 for figures that compare.")
        {
            level, quality, frames, warmup, size, input, allocationTypes, stages,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        // The table lookup would throw on an unknown key, but the option is built from the same
        // keys. The script path is made absolute so that it still points to the same file if the
        // working folder changes; null stands for the level's shipped solution. The arguments are
        // positional, so their order must follow the Settings record.
        var settings = new RenderBench.Settings(
            parsed.GetValue(level),
            Qualities[parsed.GetValue(quality)!],
            parsed.GetValue(frames),
            parsed.GetValue(warmup),
            parsed.GetValue(size)!.Pair,
            parsed.GetValue(allocationTypes),
            parsed.GetValue(input) is { } script ? Path.GetFullPath(script) : null,
            parsed.GetValue(stages));
        return RenderBench.Run(settings, streams.Output, streams.Error);
    }
}
