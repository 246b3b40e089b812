/*
 * Runs the level generator from command-line options and saves what it keeps as a database with
 * one drive file per level. Run parses the car range, refuses taken output names, generates, then
 * calls Write and Summarise in that order. Nothing touches the disk until generation has ended
 * without a cancel, so a stopped run leaves no output. Write reads its own files back and replays
 * each drive, and its verdict, together with the number of levels kept, decides the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Authoring.Generation;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `generate`: makes new levels, each proven by the solver, and writes them as a level database with their
/// drives in solutions/ beside it, each replayed through sim. Prints every kept level's measured difficulty
/// and how many candidates were rejected for each reason.
/// </summary>
public sealed class GenerateCommand : ICliCommand
{
    private readonly Option<int> count = CliOptions.WholeNumber("--count", "levels to generate", 10, 1, 10_000);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the run; the same seed gives the same levels", 1, 0, int.MaxValue);
    private readonly Option<string> cars = CliOptions.Text("--cars", "driven cars per level: N, or a range A..B (within 2..6)", "N|A..B", "2..4");
    private readonly Option<string> outFile = CliOptions.WorkingFolderOutput("--out", "level database to write (solutions go to solutions/ beside it)", Path.Combine("generated", "levels.json"));
    /// <summary>
    /// Shares its default with the solve command, so changing SolveCommand.DefaultJobs changes
    /// both.
    /// </summary>
    private readonly Option<int> jobs = CliOptions.WholeNumber("--jobs", "candidates worked on side by side", SolveCommand.DefaultJobs, 1, 256);
    private readonly Option<int> drives = CliOptions.WholeNumber("--drives", "drives the solver may simulate per candidate", 200, 1, int.MaxValue);
    private readonly Option<int> minDrives = CliOptions.WholeNumber("--min-drives", "a level solved in fewer drives is too easy", 2, 1, int.MaxValue);
    private readonly Option<bool> verbose = CliOptions.Flag("--verbose", "print a line for every rejected candidate, saying why");

    public GenerateCommand()
    {
        Definition = new Command("generate", "Generate new levels, each proven by the solver, into a level database with their solutions.")
        {
            count, seed, cars, outFile, jobs, drives, minDrives, verbose,
        };
        outFile.HelpName = "FILE";
    }

    /// <summary>
    /// Bounds for both ends of --cars. The option's help text spells them out as 2..6, so it has to
    /// change along with these constants.
    /// </summary>
    public const int MinCars = 2;
    public const int MaxCars = 6;

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var (least, most) = CarRange(parsed.GetValue(cars))
            ?? throw new UsageException($"--cars must be a number or a range A..B within {MinCars}..{MaxCars}, got '{parsed.GetValue(cars)}'");
        var database = Path.GetFullPath(parsed.GetValue(outFile)!);
        var solutions = Path.Combine(Path.GetDirectoryName(database)!, "solutions");
        // Checked before the generator starts, so a name clash costs no generation time.
        RefuseToOverwrite(database, solutions, parsed.GetValue(count));
        var options = new GeneratorOptions
        {
            Count = parsed.GetValue(count),
            Seed = parsed.GetValue(seed),
            MinCars = least,
            MaxCars = most,
            Jobs = parsed.GetValue(jobs),
            DrivesPerCandidate = parsed.GetValue(drives),
            MinDrives = parsed.GetValue(minDrives),
        };

        var clock = Stopwatch.StartNew();
        // The line also counts as redirected when the given error stream is not the process's own
        // console, as with a StringWriter; Show then writes nothing, and Clear has nothing to
        // wipe.
        var progress = new ProgressLine(streams.Error, Console.IsErrorRedirected || !ReferenceEquals(streams.Error, Console.Error), clock);
        // Rejected is read without a null check, so this callback relies on being called only for
        // candidates that carry a reason. Above wipes the progress line first, which keeps the two
        // texts from running together.
        Action<CandidateOutcome>? why = parsed.GetValue(verbose) ? o => progress.Above($"candidate {o.Number}: {Words(o.Rejected!.Value)} ({o.Detail})") : null;
        // Ctrl+C stops the run instead of killing it, so every drive under way removes its scratch folder.
        using var signals = new QuitSignals();
        var report = new LevelGenerator(options) { Progress = progress.Show, Rejection = why }.Generate(signals.Token);
        progress.Clear();
        // Tested before Write, so levels already kept when the signal came are dropped and not
        // saved as a partial database.
        if (signals.Received)
        {
            streams.Output.WriteLine("cancelled: nothing written");
            return ExitCodes.Failure;
        }

        var proven = Write(report, database, solutions, streams);
        Summarise(report, clock.Elapsed, streams.Output);
        // Both conditions count: with --count 10 and only 7 levels kept, the 7 are written and
        // listed, yet the exit code is Failure.
        return proven && report.Kept.Count == options.Count ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>"4" or "2..5", both ends within <see cref="MinCars"/>..<see cref="MaxCars"/>.</summary>
    public static (int Least, int Most)? CarRange(string? text)
    {
        // "4" gives one part, so first and last are the same number and the result is (4, 4);
        // "2..5" gives (2, 5). NumberStyles.None refuses signs and spaces, so "+4", " 4" and empty
        // text become -1, which falls below MinCars and is rejected by the range test.
        var parts = (text ?? string.Empty).Split("..");
        var numbers = parts.Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1).ToList();
        if (parts.Length > 2 || numbers.Any(n => n < MinCars || n > MaxCars))
        {
            return null;
        }

        // A reversed range such as "5..3" passes the bounds test but is refused here, not swapped.
        return numbers[0] <= numbers[^1] ? (numbers[0], numbers[^1]) : null;
    }

    /// <summary>The run writes only files of its own: an existing database or solution of the same name is left alone.</summary>
    private static void RefuseToOverwrite(string database, string solutions, int levels)
    {
        if (File.Exists(database) || Directory.Exists(database))
        {
            throw new UsageException($"--out {database}: already exists; give a new file");
        }

        // Looks at the file names for IDs 0 to levels - 1, so --count 3 tests 0, 1 and 2. The
        // search stops at the first one found, which the message then names.
        var taken = Enumerable.Range(0, levels).Select(id => LevelSolutions.FileIn(solutions, id)).FirstOrDefault(File.Exists);
        if (taken is not null)
        {
            throw new UsageException($"--out: {taken} already exists; give a file in a folder without solutions");
        }
    }

    /// <summary>Saves the database and the drives, then replays every drive on the database as written; false when one does not complete.</summary>
    private static bool Write(GenerationReport report, string database, string solutions, CliStreams streams)
    {
        // With nothing kept no folder or file is made, and false turns the exit code into Failure.
        if (report.Kept.Count == 0)
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // A failed save throws before the solutions folder is created, so no drives are left
        // without their database.
        if (LevelDatabaseWriter.Save(report.Database(), database) is { } error)
        {
            throw new UsageException(error);
        }

        Directory.CreateDirectory(solutions);
        var proven = true;
        // Loaded back from disk instead of reusing the report's levels, so that anything lost in
        // saving shows up as a failed replay.
        var written = LevelDatabaseLoader.Load(database);
        foreach (var level in report.Kept)
        {
            var id = level.Level.ID;
            var file = LevelSolutions.FileIn(solutions, id);
            File.WriteAllText(file, level.Solution.ToJsonLines());
            // The drive is read back from its file as well. A failure is reported and the loop
            // goes on, so every failing level gets its own line; a database that did not load
            // fails them all. The files stay on disk either way.
            if (written.Database is null || !SolutionReplay.Judge(written.Database, id, InputScript.Load(file)).Completed)
            {
                streams.Error.WriteLine($"level {id}: its drive did not complete in sim ({file})");
                proven = false;
            }
        }

        streams.Output.WriteLine($"wrote {report.Kept.Count} levels to {database}, their drives to {solutions}");
        return proven;
    }

    /// <summary>
    /// Also runs when no level was kept, so the rejection counts still explain an empty result. The
    /// time passed in is read after Write, so it includes saving and replaying.
    /// </summary>
    private static void Summarise(GenerationReport report, TimeSpan wall, TextWriter output)
    {
        output.WriteLine(Difficulty.Header);
        foreach (var level in report.Kept)
        {
            output.WriteLine(level.Difficulty!.Row(level.Level.ID));
        }

        var reasons = string.Join(", ", report.Rejected.Select(r => string.Create(CultureInfo.InvariantCulture, $"{Words(r.Key)} {r.Value}")));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kept {report.Kept.Count} of {report.Candidates} candidates in {wall.TotalSeconds:0.0} s; rejected {report.RejectedCount}: {reasons}"));
    }

    /// <summary>
    /// Wording shared by the --verbose lines and the summary. The last arm catches every reason not
    /// listed, so a new RejectReason needs its own arm or it is printed as a failed replay.
    /// </summary>
    private static string Words(RejectReason reason) => reason switch
    {
        RejectReason.BreaksARule => "breaks a level rule",
        RejectReason.WonByPresses => "won by presses alone",
        RejectReason.RepeatsALayout => "repeats a layout",
        RejectReason.Unsolved => "not solved within the budget",
        RejectReason.TooEasy => "too easy",
        _ => "drive did not replay",
    };
}
