/*
 * Puts the headless speed measurement on the command line: the constructor declares level, rounds
 * and allocation sampling, and Run passes them to SimBench, whose result becomes the exit code.
 */
using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench sim`: headless speed and allocation of every shipped solution.</summary>
public sealed class BenchSimCommand : ICliCommand
{
    /// <summary>
    /// Null when absent, which selects the solutions of all shipped levels rather than a default
    /// one.
    /// </summary>
    private readonly Option<int?> level = CliOptions.LevelId("replay only this level's solution");
    /// <summary>
    /// The default is 1 and the range 1 to 100, so there is at least one measured round to take
    /// figures from; the warm-up is not part of this number.
    /// </summary>
    private readonly Option<int> rounds = CliOptions.WholeNumber("--rounds", "measured rounds after the warm-up round", 1, 1, 100);
    private readonly Option<bool> allocationTypes = CliOptions.Flag("--allocation-types", "also list the types the runtime's allocation sampling saw most in the measured rounds");

    public BenchSimCommand()
    {
        Definition = new Command(
            "sim",
            "Replay each shipped solution (or one level's) headless at 30 frames per second (each level's first frame, where it starts up, " +
            "is timed apart and not counted): one warm-up round while the code is " +
            "compiled (its speed is printed as the cold figure), then the measured rounds; print game seconds per wall second, " +
            "allocation per frame and garbage collections; then a crash phase (each level's first car driven straight ahead into what stands " +
            "there), with the allocation of every frame from the crash to the end of the rewind.")
        {
            level, rounds, allocationTypes,
        };
    }

    public Command Definition { get; }

    /// <summary>
    /// Only the output stream is passed on, so the bench has no error stream from here.
    /// </summary>
    public int Run(ParseResult parsed, CliStreams streams) => SimBench.Run(parsed.GetValue(level), parsed.GetValue(rounds), parsed.GetValue(allocationTypes), streams.Output);
}
