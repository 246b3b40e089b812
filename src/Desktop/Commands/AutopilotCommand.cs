using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Engine.Hosting;
using Tindral.Engine.Storage;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `autopilot`: drives levels along their authored routes, writes each completed drive as a solution
/// file, then replays that file as the sim would to prove it completes. One line per level.
/// </summary>
public sealed class AutopilotCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<string> outDir;
    private readonly Option<int?> level = CliOptions.LevelId("drive only this level ID");
    private readonly Option<float> margin = CliOptions.Decimal("--margin", "closest a driven car may come to another car or a static prop", ClearanceWatch.DefaultMargin, 0f);
    private readonly Option<bool> trace = CliOptions.Flag("--trace", "print every car's position every 5 frames of a drive");

    public AutopilotCommand()
    {
        outDir = CliOptions.SolutionsOut(levels);
        Definition = new Command("autopilot", "Drive every level (or one) along its cars' AutopilotRoute points and write the drives as solutions.")
        {
            levels, outDir, level, margin, trace,
        };
    }

    public Command Definition { get; }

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
        var drive = new Drive(database, book, parsed.GetValue(outDir)!, parsed.GetValue(margin), parsed.GetValue(trace));
        var failures = ids.Count(id => !DriveOne(id, drive, streams.Output));
        return failures == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static bool DriveOne(int id, Drive drive, TextWriter output)
    {
        var result = AutopilotSession.Run(drive.Database, drive.Routes.For(id), drive.Margin, drive.Trace ? output : null);
        if (!result.Completed)
        {
            // The partial drive helps to see where the route goes wrong (sim or play --input); it outlives this run,
            // in a folder of its own that only this user can enter, so nothing planted in the shared temp folder is written through.
            var partial = Path.Combine(Directory.CreateTempSubdirectory($"tindral-autopilot-level-{id}-").FullName, "partial.jsonl");
            AtomicFile.WriteAllText(partial, result.Script.ToJsonLines());
            output.WriteLine($"level {id}: not solved: {result.Problem}; partial drive in {partial}");
            return false;
        }

        var file = WriteSolution(drive.OutDir, id, result.Script);
        var replayed = SolutionReplay.Judge(drive.Database, id, InputScript.Load(file)).Completed;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {id}: complete at frame {result.Frames}, {result.Script.Actions.Count} touches -> {file}{(replayed ? string.Empty : " (REPLAY DID NOT COMPLETE)")}"));
        return replayed;
    }

    /// <summary>Writes a drive as level <paramref name="id"/>'s solution in <paramref name="outDir"/>; its path.</summary>
    public static string WriteSolution(string outDir, int id, InputScript drive)
    {
        Directory.CreateDirectory(outDir);
        var file = LevelSolutions.FileIn(outDir, id);
        // Written afresh and renamed into place: a link planted at the name is replaced, never written through.
        AtomicFile.WriteAllText(file, drive.ToJsonLines());
        return file;
    }

    private sealed record Drive(ScriptableLevelDatabase Database, RouteBook Routes, string OutDir, float Margin, bool Trace);
}
