/*
 * Run parses the options, loads the level database and its routes, and passes each chosen level to
 * DriveOne. That drives the level, saves the touches and replays the saved file, so a level passes
 * only if both the drive and the replay complete. The exit code sums up all levels.
 */
using System.Globalization;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Simulation;

namespace Tindral.Authoring;

/// <summary>
/// `autopilot`: drives levels along their authored routes, writes each completed drive as a solution
/// file, then replays that file through the sim command to prove it completes. One line per level.
/// </summary>
public static class AutopilotCommand
{
    public const string Usage =
        "usage: autopilot [--levels FILE] [--out DIR] [--level ID] [--margin M] [--trace]\n" +
        "  drives every level (or one) along its cars' AutopilotRoute points and writes DIR/level-ID.jsonl\n" +
        "  --trace prints every car's position every 5 frames of a drive";

    public const int ExitOk = 0;
    /// <summary>
    /// Returned when at least one level failed its drive or replay; unusable options or a database
    /// that does not load give ExitBadInput.
    /// </summary>
    public const int ExitFailed = 1;
    public const int ExitBadInput = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var options = AutopilotOptions.Parse(args, out var problem);
        if (options is null)
        {
            error.WriteLine($"autopilot: {problem}");
            return ExitBadInput;
        }

        if (options.ShowHelp)
        {
            output.WriteLine(Usage);
            return ExitOk;
        }

        GamePrefabs.RegisterAll();
        var loaded = LevelDatabaseLoader.Load(options.LevelsFile);
        if (loaded.Database is not { } database)
        {
            error.WriteLine($"autopilot: {loaded.Error}");
            return ExitBadInput;
        }

        var routes = RouteBook.FromDatabase(database);
        // A requested level runs alone; otherwise all run in ascending id order.
        var ids = options.Level is { } one ? [one] : database.GetLevels.Select(l => l.ID).Order().ToList();
        // The counting predicate does the driving. Count visits every id, so one failed level does
        // not stop those after it.
        var failures = ids.Count(id => !DriveOne(id, database, routes, options, output));
        return failures == 0 ? ExitOk : ExitFailed;
    }

    private static bool DriveOne(int id, ScriptableLevelDatabase database, RouteBook routes, AutopilotOptions options, TextWriter output)
    {
        // A new GUID gives each drive its own scratch path; the replay uses a sibling path, so the
        // two do not share a data directory.
        var scratch = Path.Combine(Path.GetTempPath(), "tindral-autopilot", Guid.NewGuid().ToString("N"));
        var result = AutopilotSession.Run(database, routes.For(id), scratch, options.Margin, options.Trace ? output : null);
        if (!result.Completed)
        {
            // The partial drive helps to see where the route goes wrong (sim or play --input).
            var partial = scratch + "-partial.jsonl";
            // Partial drives go beside the scratch path, not into OutDir.
            File.WriteAllText(partial, result.Script.ToJsonLines());
            output.WriteLine($"level {id}: not solved: {result.Problem}; partial drive in {partial}");
            return false;
        }

        Directory.CreateDirectory(options.OutDir);
        var file = Path.Combine(options.OutDir, SolutionFileName(id));
        File.WriteAllText(file, result.Script.ToJsonLines());
        var replayed = ReplayCompletes(id, file, options.LevelsFile, scratch + "-replay");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {id}: complete at frame {result.Frames}, {result.Script.Actions.Count} touches -> {file}{(replayed ? string.Empty : " (REPLAY DID NOT COMPLETE)")}"));
        // When the replay fails, the solution file stays in OutDir but the level counts as failed.
        return replayed;
    }

    public static string SolutionFileName(int levelId) => string.Create(CultureInfo.InvariantCulture, $"level-{levelId}.jsonl");

    /// <summary>
    /// Judges by the event log, not by the command's return value. The search needs this exact JSON
    /// spelling, without spaces, so a change to the event format would make every replay count as
    /// failed.
    /// </summary>
    private static bool ReplayCompletes(int id, string file, string levelsFile, string dataDir)
    {
        var events = new StringWriter();
        var args = new[] { "--levels", levelsFile, "--level", id.ToString(CultureInfo.InvariantCulture), "--input", file, "--data-dir", dataDir, "--until", "complete" };
        SimCommand.Run(args, events, TextWriter.Null, GameSimSetup.Create);
        return events.ToString().Contains("\"event\":\"complete\"", StringComparison.Ordinal);
    }
}
