using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Hosting;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `solve`: finds a drive through levels without their authored routes, writes each as an input script
/// (the format play --record writes) and proves it by replaying it through sim. One line per level.
/// </summary>
public sealed class SolveCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<int?> level = CliOptions.LevelId("solve only this level ID");
    private readonly Option<bool> all = CliOptions.Flag("--all", "solve every level of the database (the default when no --level is given)");
    private readonly Option<int?> seconds = SecondsOption();
    private readonly Option<int?> drives = DrivesOption();
    private readonly Option<int> jobs = CliOptions.WholeNumber("--jobs", "drives simulated side by side", DefaultJobs, 1, 256);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the search; the same seed finds the same drive", 1, 0, int.MaxValue);
    private readonly Option<string> outDir = CliOptions.WorkingFolderOutput("--out", "folder the drives are written to as level-ID.jsonl", "solved");

    public SolveCommand()
    {
        Definition = new Command("solve", "Search a drive for every car of a level, with no authored routes, and write it as an input script.")
        {
            levels, level, all, seconds, drives, jobs, seed, outDir,
        };
        Definition.Validators.Add(r =>
        {
            if (r.GetValue(all) && r.GetValue(level) is not null)
            {
                r.AddError("--all and --level exclude each other");
            }
        });
    }

    public static int DefaultJobs => Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>The search time per level when neither budget is given.</summary>
    public const int DefaultSeconds = 60;

    public static Option<int?> SecondsOption() =>
        CliOptions.WholeNumber("--seconds", $"search time per level before giving up (default {DefaultSeconds}, none when --drives is given)", 1, 86_400);

    public static Option<int?> DrivesOption() =>
        CliOptions.WholeNumber("--drives", "drives simulated per level before giving up; unlike time, the result depends only on the seed", 1, int.MaxValue);

    /// <summary>
    /// The wall-time budget: the one asked for, else none when a drive budget is given (a clock would make the
    /// result depend on the machine's load again), else the default.
    /// </summary>
    public static TimeSpan? TimeBudget(int? seconds, int? drives) =>
        seconds is { } s ? TimeSpan.FromSeconds(s) : drives is null ? TimeSpan.FromSeconds(DefaultSeconds) : null;

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var levelsFile = parsed.GetValue(levels)!;
        var database = LoadDatabase(levelsFile);
        var ids = parsed.GetValue(level) is { } one ? [one] : database.GetLevels.Select(l => l.ID).Order().ToList();
        if (ids.Any(id => database.GetLevels.All(l => l.ID != id)))
        {
            throw new UsageException($"--level {ids[0]}: {levelsFile} has no such level");
        }

        var options = new SolverOptions { Seed = parsed.GetValue(seed), Jobs = parsed.GetValue(jobs), MaxDrives = parsed.GetValue(drives) ?? int.MaxValue };
        var budget = TimeBudget(parsed.GetValue(seconds), parsed.GetValue(drives));
        var solved = 0;
        // Ctrl+C cancels the search instead of killing it, so every drive removes its scratch folder.
        using var signals = new QuitSignals();
        foreach (var id in ids.TakeWhile(_ => !signals.Received))
        {
            var outcome = SolveOne(database, id, options, budget, signals.Token);
            var proven = outcome.Result.Solved && !signals.Received && Prove(database, outcome.Result, parsed.GetValue(outDir)!);
            solved += proven ? 1 : 0;
            streams.Output.WriteLine(Describe(outcome, proven, signals.Received));
        }

        return solved == ids.Count ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>
    /// Solves one level within the options' drive budget and <paramref name="budget"/> of wall time, if one is
    /// given, or until <paramref name="cancel"/>.
    /// </summary>
    public static SolveOutcome SolveOne(ScriptableLevelDatabase database, int id, SolverOptions options, TimeSpan? budget, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (budget is { } limit)
        {
            timeout.CancelAfter(limit);
        }
        var result = new LevelSolver(database, id, options, timeout.Token).Solve();
        return new SolveOutcome(result, clock.Elapsed);
    }

    public static ScriptableLevelDatabase LoadDatabase(string levelsFile)
    {
        var loaded = GameScenes.LoadDatabase(levelsFile);
        return loaded.Database ?? throw new UsageException(loaded.Error ?? $"{levelsFile}: the level database could not be loaded");
    }

    private static bool Prove(ScriptableLevelDatabase database, SolveResult result, string outDir)
    {
        var file = AutopilotCommand.WriteSolution(outDir, result.Level, result.Script);
        return SolutionReplay.Judge(database, result.Level, InputScript.Load(file)).Completed;
    }

    private static string Describe(SolveOutcome outcome, bool proven, bool cancelled)
    {
        var r = outcome.Result;
        var verdict = cancelled ? "cancelled" : r.Solved && !proven ? "solved, but its replay did not complete" : outcome.Verdict;
        return string.Create(CultureInfo.InvariantCulture,
            $"level {r.Level}: {verdict} in {outcome.Wall.TotalSeconds:0.0} s, {r.Drives} drives, {r.Touches} touches");
    }
}
