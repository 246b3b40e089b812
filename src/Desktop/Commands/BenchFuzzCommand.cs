/*
 * Runs seeded inputs through the fuzz targets in one of two modes. Normally Run generates cases
 * for the chosen targets, has a FuzzRunner run them side by side in a scratch folder, and writes a
 * report that decides the exit code. With --one it hands over to RunOne, which rebuilds a single
 * case from target, seed and number, runs it and prints the result as one line. Both modes use the
 * same base inputs for the generator and the harness.
 */
using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Fuzzing;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Commands;

/// <summary>`bench fuzz`: seeded hostile inputs through every target, side by side; exit 1 when any crashed, hung or touched a foreign file.</summary>
public sealed class BenchFuzzCommand : ICliCommand
{
    private readonly Option<int> count = CliOptions.WholeNumber("--count", "inputs per target", 600, 1, 10_000_000);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the generator (the same seed gives the same inputs)", 1, int.MinValue, int.MaxValue);
    private readonly Option<int> limit = CliOptions.WholeNumber("--limit", "seconds after which an input counts as a hang", 10, 1, 3600);
    private readonly Option<int> jobs = CliOptions.WholeNumber("--jobs", "inputs run side by side", SolveCommand.DefaultJobs, 1, 256);
    /// <summary>
    /// Names are split on commas and matched without regard to case. An unknown name goes through
    /// Fail, which records a parse error and yields a filler value, so the remaining names are
    /// still looked at.
    /// </summary>
    private readonly Option<IReadOnlyList<FuzzTarget>> targets = new("--target")
    {
        Description = "only these targets (comma-separated: " + string.Join(", ", Enum.GetNames<FuzzTarget>()) + ")",
        HelpName = "T1,T2,..",
        DefaultValueFactory = _ => Enum.GetValues<FuzzTarget>(),
        CustomParser = r => r.Tokens[0].Value.Split(',').Select(t => Enum.TryParse<FuzzTarget>(t, ignoreCase: true, out var target)
            ? target : Fail(r, t)).ToArray(),
    };

    private readonly Option<int> shown = CliOptions.WholeNumber("--failures", "failures shown in full per target", FuzzReport.DefaultFailuresShown, 0, int.MaxValue);
    private readonly Option<string?> one = new("--one")
    {
        Description = "run only case NUMBER of TARGET and print its result as one line (how a case runs in its own process)",
        HelpName = "TARGET:NUMBER",
        Hidden = true,
    };

    public BenchFuzzCommand()
    {
        Definition = new Command(
            "fuzz",
            "Feed seeded hostile variants of records, preferences, window placement, level databases (every shipped level and the " +
            "editor's saves), input scripts and share codes, and links, pipes and odd files at every path the game writes, to the game, the " +
            "editor (headless) and the solver; print per target the inputs accepted and refused, the crashes, the hangs and the " +
            "files changed outside the data folder.")
        {
            count, seed, limit, jobs, targets, shown, one,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var bases = FuzzBaseInputs.FromDefaultContent();
        var generator = new HostileInputs(bases);
        // Checked before the runner is built, because this mode ignores --limit, --jobs, --count
        // and --target.
        if (parsed.GetValue(one) is { } single)
        {
            return RunOne(single, parsed.GetValue(seed), generator, new FuzzHarness(bases), streams);
        }

        var runner = new FuzzRunner(new FuzzHarness(bases), TimeSpan.FromSeconds(parsed.GetValue(limit)), parsed.GetValue(jobs));
        // Held until Run returns, so the folder outlasts both the cases and the report.
        using var scratch = ScratchFolder.Create("tindral-fuzz-");
        // The count applies per target: 600 with two targets asks for 1200 cases. SelectMany is
        // lazy, so targets are expanded as RunAll reads the sequence.
        var cases = parsed.GetValue(targets)!.SelectMany(t => generator.Generate(t, parsed.GetValue(seed), parsed.GetValue(count)));
        var results = runner.RunAll(cases, scratch.Path);
        FuzzReport.Write(results, streams.Output, parsed.GetValue(shown));
        // Looks at the full results, so --failures 0 shortens the report without turning a failed
        // run into a success.
        return FuzzReport.Failures(results).Any() ? ExitCodes.Failure : ExitCodes.Success;
    }

    private static int RunOne(string single, int seed, HostileInputs generator, FuzzHarness harness, CliStreams streams)
    {
        var parts = single.Split(':');
        // The target name must match in case here, unlike in --target, and the number may be 0 but
        // not negative.
        if (parts.Length != 2 || !Enum.TryParse<FuzzTarget>(parts[0], out var target) || !int.TryParse(parts[1], out var number) || number < 0)
        {
            throw new UsageException($"--one {single}: give TARGET:NUMBER");
        }

        using var scratch = ScratchFolder.Create("tindral-fuzz-");
        // Isolation is off because this process already is the case's own. The one-day limit
        // stands in for none.
        var runner = new FuzzRunner(harness, TimeSpan.FromDays(1)) { Isolate = false };
        streams.Output.WriteLine(IsolatedCase.Format(runner.Run(generator.Case(target, seed, number), scratch.Path)));
        // Success even when the case went badly: the outcome is in the printed line, not in the
        // exit code.
        return ExitCodes.Success;
    }

    /// <summary>
    /// Returns a value only so that it fits the parser's conditional expression; the recorded error
    /// is what makes the parse fail.
    /// </summary>
    private static FuzzTarget Fail(System.CommandLine.Parsing.ArgumentResult result, string name)
    {
        result.AddError($"--target: no target named '{name}'");
        return default;
    }
}
