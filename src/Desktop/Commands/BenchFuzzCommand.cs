using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Fuzzing;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Commands;

/// <summary>`bench fuzz`: thousands of seeded hostile inputs through every reader; exit 1 when any crashed or hung.</summary>
public sealed class BenchFuzzCommand : ICliCommand
{
    private readonly Option<int> count = CliOptions.WholeNumber("--count", "inputs in all, shared evenly by the readers", 5000, 1, 10_000_000);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the generator (the same seed gives the same inputs)", 1, int.MinValue, int.MaxValue);
    private readonly Option<int> limit = CliOptions.WholeNumber("--limit", "seconds after which an input counts as a hang", 10, 1, 3600);

    public BenchFuzzCommand()
    {
        Definition = new Command(
            "fuzz",
            "Feed seeded hostile variants of records, preferences, level databases and input scripts (and folders, pipes, links and " +
            "oversized files in their place) to the game's readers, let the game run on what they read, and print " +
            "'N inputs, N crashes, N hangs'.")
        {
            count, seed, limit,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var bases = FuzzBaseInputs.FromDefaultContent();
        var generator = new HostileInputs(bases);
        var runner = new FuzzRunner(new FuzzHarness(bases), TimeSpan.FromSeconds(parsed.GetValue(limit)));
        var readers = Enum.GetValues<FuzzReader>();
        var total = parsed.GetValue(count);
        using var scratch = ScratchFolder.Create("tindral-fuzz-");
        var cases = readers.SelectMany((reader, i) =>
            generator.Generate(reader, parsed.GetValue(seed), (total / readers.Length) + (i < total % readers.Length ? 1 : 0)));
        var results = runner.RunAll(cases, scratch.Path);
        FuzzReport.Write(results, streams.Output);
        return FuzzReport.Failures(results).Any() ? ExitCodes.Failure : ExitCodes.Success;
    }
}
