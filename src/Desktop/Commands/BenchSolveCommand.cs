using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench solve`: the solver on every shipped level with its authored routes left out.</summary>
public sealed class BenchSolveCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<int> seconds = CliOptions.WholeNumber("--seconds", "search time per level before giving up", 60, 1, 86_400);
    private readonly Option<int> jobs = CliOptions.WholeNumber("--jobs", "drives simulated side by side", SolveCommand.DefaultJobs, 1, 256);

    public BenchSolveCommand()
    {
        Definition = new Command("solve", "Run the solver on every level (no authored routes are read) and print how many it solves and the time per level.")
        {
            levels, seconds, jobs,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var database = SolveCommand.LoadDatabase(parsed.GetValue(levels)!);
        var options = new SolverOptions { Jobs = parsed.GetValue(jobs) };
        var budget = TimeSpan.FromSeconds(parsed.GetValue(seconds));
        var outcomes = new List<SolveOutcome>();
        foreach (var id in database.GetLevels.Select(l => l.ID).Order())
        {
            var outcome = SolveCommand.SolveOne(database, id, options, budget);
            outcomes.Add(outcome);
            streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {id}: {(outcome.Result.Solved ? "solved" : "not solved")} in {outcome.Wall.TotalSeconds:0.0} s, {outcome.Result.Drives} drives"));
        }

        var solved = outcomes.Count(o => o.Result.Solved);
        streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels solved: {solved}/{outcomes.Count}; total {outcomes.Sum(o => o.Wall.TotalSeconds):0.0} s, slowest {outcomes.Max(o => o.Wall.TotalSeconds):0.0} s, {options.Jobs} jobs"));
        return ExitCodes.Success;
    }
}
