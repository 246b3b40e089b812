using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Engine.Storage;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `autopilot`: drives levels along their authored routes, writes each completed drive as a solution
/// file, then replays that file through the sim command to prove it completes. One line per level.
/// </summary>
public sealed class AutopilotCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<string> outDir;
    private readonly Option<int?> level = CliOptions.LevelId("drive only this level ID");
    private readonly Option<float> margin = CliOptions.Decimal("--margin", "closest a driven car may come to another car or a static prop", ClearanceWatch.DefaultMargin, 0f);
    private readonly Option<bool> trace = CliOptions.Flag("--trace", "print every car's position every 5 frames of a drive");
    private readonly Option<string?> dataDir = CliOptions.DataDir("a fresh temporary folder per drive, deleted afterwards");

    public AutopilotCommand()
    {
        outDir = new Option<string>("--out")
        {
            Description = "folder the solutions are written to as level-ID.jsonl; the solutions folder beside the level database unless given",
            HelpName = "DIR",
            DefaultValueFactory = r => ShippedContent.SolutionsBeside(r.GetValue(levels) ?? ShippedContent.LevelsFile),
        };
        Definition = new Command("autopilot", "Drive every level (or one) along its cars' AutopilotRoute points and write the drives as solutions.")
        {
            levels, outDir, level, margin, trace, dataDir,
        };
    }

    public Command Definition { get; }

    public static string SolutionFileName(int levelId) => string.Create(CultureInfo.InvariantCulture, $"level-{levelId}.jsonl");

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var levelsFile = parsed.GetValue(levels)!;
        var loaded = GameScenes.LoadDatabase(levelsFile);
        if (loaded.Database is not { } database)
        {
            throw new UsageException(loaded.Error ?? $"{levelsFile}: the level database could not be loaded");
        }

        var book = RouteBook.FromDatabase(database);
        var ids = parsed.GetValue(level) is { } one ? [one] : database.GetLevels.Select(l => l.ID).Order().ToList();
        var drive = new Drive(database, book, parsed.GetValue(outDir)!, levelsFile, parsed.GetValue(margin), parsed.GetValue(trace), parsed.GetValue(dataDir));
        var failures = ids.Count(id => !DriveOne(id, drive, streams.Output));
        return failures == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static bool DriveOne(int id, Drive drive, TextWriter output)
    {
        using var data = DataFolderChoice.For(drive.DataDir is null ? null : Path.Combine(drive.DataDir, $"level-{id}"));
        var result = AutopilotSession.Run(drive.Database, drive.Routes.For(id), Path.Combine(data.Path, "drive"), drive.Margin, drive.Trace ? output : null);
        if (!result.Completed)
        {
            // The partial drive helps to see where the route goes wrong (sim or play --input); it outlives the scratch
            // folder, in a folder of its own that only this user can enter, so nothing planted in the shared temp folder is written through.
            var partial = Path.Combine(Directory.CreateTempSubdirectory($"tindral-autopilot-level-{id}-").FullName, "partial.jsonl");
            AtomicFile.WriteAllText(partial, result.Script.ToJsonLines());
            output.WriteLine($"level {id}: not solved: {result.Problem}; partial drive in {partial}");
            return false;
        }

        Directory.CreateDirectory(drive.OutDir);
        var file = Path.Combine(drive.OutDir, SolutionFileName(id));
        // Written afresh and renamed into place: a link planted at the name is replaced, never written through.
        AtomicFile.WriteAllText(file, result.Script.ToJsonLines());
        var replayed = ReplayCompletes(id, file, drive.LevelsFile, Path.Combine(data.Path, "replay"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {id}: complete at frame {result.Frames}, {result.Script.Actions.Count} touches -> {file}{(replayed ? string.Empty : " (REPLAY DID NOT COMPLETE)")}"));
        return replayed;
    }

    /// <summary>Replays a solution file through sim and tells whether the level completed.</summary>
    public static bool ReplayCompletes(int id, string file, string levelsFile, string dataDir)
    {
        var events = new StringWriter();
        var args = new[] { "sim", "--levels", levelsFile, "--level", id.ToString(CultureInfo.InvariantCulture), "--input", file, "--data-dir", dataDir, "--until", "complete" };
        GameCommands.Create().Run(args, events, TextWriter.Null);
        return events.ToString().Contains("\"event\":\"complete\"", StringComparison.Ordinal);
    }

    private sealed record Drive(ScriptableLevelDatabase Database, RouteBook Routes, string OutDir, string LevelsFile, float Margin, bool Trace, string? DataDir);
}
