/*
 * Runs the solver over each level of a database in ID order, prints a line per level as it
 * finishes, and ends with totals. Loading, the time budget and the solving itself are
 * SolveCommand's methods, so both commands treat their limits alike; this class adds the loop and
 * the counts.
 */
using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench solve`: the solver on every shipped level with its authored routes left out.</summary>
public sealed class BenchSolveCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<int?> seconds = SolveCommand.SecondsOption();
    private readonly Option<int?> drives = SolveCommand.DrivesOption();
    private readonly Option<int> jobs = CliOptions.WholeNumber("--jobs", "drives simulated side by side", SolveCommand.DefaultJobs, 1, 256);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the search; with --drives the same seed gives the same result", 1, 0, int.MaxValue);

    public BenchSolveCommand()
    {
        Definition = new Command("solve", "Run the solver on every level (no authored routes are read) and print how many it solves and the time per level.")
        {
            levels, seconds, drives, jobs, seed,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var database = SolveCommand.LoadDatabase(parsed.GetValue(levels)!);
        // One options object serves all levels, so each search starts from the same seed. Without
        // --drives the cap is int.MaxValue, which leaves the time budget to end a search.
        var options = new SolverOptions { Seed = parsed.GetValue(seed), Jobs = parsed.GetValue(jobs), MaxDrives = parsed.GetValue(drives) ?? int.MaxValue };
        // Gets both raw options, nulls included, because the budget depends on which of them the
        // user gave.
        var budget = SolveCommand.TimeBudget(parsed.GetValue(seconds), parsed.GetValue(drives));
        var outcomes = new List<SolveOutcome>();
        foreach (var id in database.GetLevels.Select(l => l.ID).Order())
        {
            var outcome = SolveCommand.SolveOne(database, id, options, budget);
            outcomes.Add(outcome);
            streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {id}: {outcome.Verdict} in {outcome.Wall.TotalSeconds:0.0} s, {outcome.Result.Drives} drives"));
        }

        var solved = outcomes.Count(o => o.Result.Solved);
        var impossible = outcomes.Count(o => o.Result.Status == SolveStatus.NoDriveExists);
        // "Not found" is what remains after the other two counts: 30 levels with 26 solved and 1
        // impossible leave 3. It covers searches that ended without a drive and without showing
        // that none exists.
        streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels solved: {solved}/{outcomes.Count}, no drive exists: {impossible}, not found: {outcomes.Count - solved - impossible}; total {outcomes.Sum(o => o.Wall.TotalSeconds):0.0} s, slowest {outcomes.Max(o => o.Wall.TotalSeconds):0.0} s, {options.Jobs} jobs"));
        // Unsolved levels don't fail the command; the printed figures are its result.
        return ExitCodes.Success;
    }
}
