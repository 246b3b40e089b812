using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Cli;

/// <summary>
/// The game's shipped content (levels, fonts, solutions) as every command finds it: the content folder
/// beside the executable, or in a developer's checkout the one above the working folder. Defaults that
/// name shipped files come from here, full paths, so no command reads them relative to where it was started.
/// </summary>
public static class ShippedContent
{
    public const string FolderName = "content";

    public static string Folder => DataFolder.DefaultContentPath();

    public static string LevelsFile => Path.Combine(Folder, Scriptables.LevelDatabaseLoader.DefaultFileName);

    public static string SolutionFile(int levelId) => Authoring.LevelSolutions.FileBeside(LevelsFile, levelId);

    /// <summary>The solutions folder that belongs to a level database: beside it, as the editor keeps it.</summary>
    public static string SolutionsBeside(string levelsFile) => Authoring.LevelSolutions.FolderBeside(levelsFile);

    public static bool IsInstalled => File.Exists(LevelsFile);

    /// <summary>The shipped level database, for a command that reads nothing else; missing, a usage error that says how to install.</summary>
    public static string Require() => IsInstalled ? LevelsFile : throw new UsageException(MissingMessage);

    /// <summary>Why a command cannot start without the content, where it was looked for and how to install.</summary>
    public static string MissingMessage =>
        $"the game's {FolderName}/ folder was not found: looked for {Path.Combine(AppContext.BaseDirectory, FolderName)} beside the executable " +
        $"and for {FolderName}/levels.json in {Directory.GetCurrentDirectory()} and every folder above it. Keep the release folder whole " +
        $"(the executable with {FolderName}/ beside it) and put a link to the executable on your PATH " +
        $"(ln -s /path/to/release/{CommandLineApp.ProgramName} ~/.local/bin/), or copy the whole folder";

    /// <summary>
    /// True when the parsed command would read a shipped file by default (an option or argument left out whose
    /// default lies in the content folder): without the content it cannot run.
    /// </summary>
    public static bool IsReadBy(ParseResult parsed)
    {
        var folder = Path.GetFullPath(Folder) + Path.DirectorySeparatorChar;
        var command = parsed.CommandResult.Command;
        IEnumerable<Symbol> symbols = [.. command.Options, .. command.Arguments];
        return symbols.Any(symbol => ImplicitValue(parsed, symbol) is string path && Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts the missing-content line into the log a game run would have written (the data folder's with
    /// --data-dir, else the player's), so a game started from a menu leaves its reason behind. Commands with
    /// no data folder of their own have no log to write to; stderr has the line.
    /// </summary>
    public static void LogMissing(ParseResult parsed)
    {
        if (parsed.CommandResult.Command.Options.FirstOrDefault(o => o.Name == "--data-dir") is not { } option)
        {
            return;
        }

        var folder = parsed.GetResult(option) is OptionResult { Implicit: false } given && given.GetValueOrDefault<object?>() is string dataDir
            ? Path.GetFullPath(dataDir)
            : LogLocation.DefaultFolder(DataFolder.DefaultPath());
        using var log = new LogFile(Path.Combine(folder, LogHub.FileName), _ => { });
        log.WriteLine($"{WallClock.Now.ToString(LogHub.TimeFormat, CultureInfo.InvariantCulture)} ERROR {MissingMessage}");
    }

    private static object? ImplicitValue(ParseResult parsed, Symbol symbol) => parsed.GetResult(symbol) switch
    {
        OptionResult { Implicit: true } option => option.GetValueOrDefault<object?>(),
        ArgumentResult { Implicit: true } argument => argument.GetValueOrDefault<object?>(),
        null when symbol is Argument { HasDefaultValue: true } argument => argument.GetDefaultValue(),
        _ => null,
    };
}
