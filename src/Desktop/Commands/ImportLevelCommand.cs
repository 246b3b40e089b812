using System.CommandLine;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Sharing;
using Tindral.Engine.Storage;
using Tindral.LevelSystem.Sharing;
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `import-level FILE [--levels DB]`: appends the level of an exported level file (or a file holding a share
/// code) to a database as its new last level, with its drive as that level's solution, once the drive has
/// completed it. A refused file changes nothing; no existing solution file is written over.
/// </summary>
public sealed class ImportLevelCommand : ICliCommand
{
    private readonly Argument<string> file = new("FILE") { Description = "the level file (written by export --file or the editor's Ctrl+E)" };
    private readonly Option<string?> levels = CliOptions.LevelsFile();

    public ImportLevelCommand()
    {
        Definition = new Command("import-level", "Append the level of a level file, with its drive as its solution, to a level database.") { file, levels };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var levelsFile = Path.GetFullPath(parsed.GetValue(levels)!);
        var loaded = GameScenes.LoadDatabase(levelsFile);
        if (loaded.Database is not { } database)
        {
            throw new UsageException(loaded.Error ?? $"{levelsFile}: the level database could not be loaded");
        }

        var read = LevelFileImport.ReadFile(parsed.GetValue(file)!);
        var problem = read.Payload is { } payload ? SharedLevelCheck.Problem(payload, SharedLevelProver.Instance) : read.Problem;
        if (problem is not null || LevelFileImport.LevelOf(read.Payload!, out problem) is not { } level)
        {
            return Refuse(streams, problem!);
        }

        level.ID = database.levels.Count;
        var solution = LevelSolutions.FileBeside(levelsFile, level.ID);
        if (SafeFileReader.Exists(solution))
        {
            return Refuse(streams, $"{solution} already exists; a solution is never written over");
        }

        database.levels.Add(level);
        if (Write(database, levelsFile, solution, read.Payload!.Solution) is { } failure)
        {
            return Refuse(streams, failure);
        }

        streams.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"imported as level {level.ID} of {levelsFile} (its drive completes it: {solution})"));
        return ExitCodes.Success;
    }

    private static int Refuse(CliStreams streams, string problem)
    {
        streams.Error.WriteLine($"not imported: {problem}");
        return ExitCodes.Failure;
    }

    /// <summary>The solution first, as a new file; the database after it. A failed database write takes back the solution file it made.</summary>
    private static string? Write(ScriptableLevelDatabase database, string levelsFile, string solutionFile, string solution)
    {
        try
        {
            AtomicFile.WriteNewFile(solutionFile, solution);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{solutionFile} cannot be written ({ex.Message})";
        }

        if (LevelDatabaseWriter.SaveThroughLink(database, levelsFile) is { } failure)
        {
            File.Delete(solutionFile);
            return failure;
        }

        return null;
    }
}
