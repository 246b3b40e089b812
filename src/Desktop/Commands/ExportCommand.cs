/*
 * Turns one level and its recorded drive into a share code, which is given out only after the
 * shared-level check accepts the pair. Run goes from loading the database through two existence
 * checks to the payload, the proof and the output. Missing input is thrown as a UsageException; a
 * level that fails its check or a file that cannot be written becomes an error line and a Failure
 * exit code.
 */
using System.CommandLine;
using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Sharing;
using Tindral.Engine.Storage;
using Tindral.LevelSystem.Sharing;
using Tindral.Scenes;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `export --level ID [--levels FILE] [--file OUT]`: prints the level's share code, once its drive (solutions/
/// beside the file) has proven it; with --file writes it into a level file instead (a fresh name when OUT is taken).
/// </summary>
public sealed class ExportCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<int?> level = CliOptions.LevelId("the level to share");
    private readonly Option<string?> file = CliOptions.Text("--file", "write a level file (the code, importable with import-level or the editor's Ctrl+I) instead of printing the code; when FILE is taken, FILE-2 and so on", "FILE");

    public ExportCommand()
    {
        Definition = new Command("export", "Print a level's share code (the level with the drive that proves it).") { level, levels, file };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var levelsFile = parsed.GetValue(levels) ?? ShippedContent.Require();
        var id = parsed.GetValue(level) ?? throw new UsageException("export needs the level to share: --level ID");
        var loaded = GameScenes.LoadDatabase(levelsFile);
        if (loaded.Database is not { } database)
        {
            throw new UsageException(loaded.Error ?? $"{levelsFile}: the level database could not be loaded");
        }

        var solutionFile = Authoring.LevelSolutions.FileBeside(levelsFile, id);
        // Levels are matched by their ID field, not by list position. Checking this before the
        // solution file makes an unknown ID read as a missing level instead of an unproven one.
        if (!database.levels.Exists(l => l.ID == id))
        {
            throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"{levelsFile}: there is no level {id}"));
        }

        if (!SafeFileReader.Exists(solutionFile))
        {
            throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"level {id} is not proven: {solutionFile} does not exist"));
        }

        // The drive is read under the size limit of imported files, so both directions share one
        // bound.
        var payload = LevelShare.From(database, id, SafeFileReader.ReadAllText(solutionFile, SharedLevelImport.MaxFileBytes))!;
        // Null means no problem; any text ends the run before a code is encoded or printed.
        if (SharedLevelCheck.Problem(payload, SharedLevelProver.Instance) is { } problem)
        {
            streams.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {id} cannot be shared: {problem}"));
            return ExitCodes.Failure;
        }

        var code = ShareCode.Encode(payload);
        if (parsed.GetValue(file) is not { } path)
        {
            streams.Output.WriteLine(code);
            return ExitCodes.Success;
        }

        // WriteNew returns the path it really used, which can differ from the one asked for, so
        // that path is the one printed.
        if (LevelFileExport.WriteNew(path, LevelFileExport.FileText(code)) is not { } written)
        {
            streams.Error.WriteLine($"level {id} is not exported: {path} cannot be written");
            return ExitCodes.Failure;
        }

        streams.Output.WriteLine(written);
        return ExitCodes.Success;
    }
}
