/*
 * Walks the real command tree and runs commands in-process from an empty folder that has nothing
 * to do with the game. The tree supplies the theory rows through Leaves, and CheckDefault judges
 * the default of each option and optional argument found there. Two further theories run commands
 * end to end, once with the shipped content in reach and once with the base directory pointed at a
 * folder without it. Working folder and base directory are process-wide state, so each change is
 * undone after use.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Commands;
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>
/// The contract of every command in the tree, so that a command added later is held to it too: each option is
/// described, every default parses, and a default that names a file or folder is found the same way from any
/// working folder (shipped content beside the executable, outputs in the working folder only where the option says so).
/// </summary>
[Collection(nameof(PlayerEnvironment))]
public sealed class CommandLineContractTests : IDisposable
{
    /// <summary>
    /// The help placeholders that mark a value as a path. CheckDefault passes over a default whose
    /// placeholder is not one of these.
    /// </summary>
    private static readonly string[] PathHelpNames = ["FILE", "DIR"];

    private readonly string started = Directory.GetCurrentDirectory();
    private readonly string unrelated = TestFolders.Create();

    /// <summary>
    /// xUnit builds a new instance for each theory row, so each starts in its own empty folder.
    /// Field initialisers run before this body, which is why started still holds the folder from
    /// before the move.
    /// </summary>
    public CommandLineContractTests() => Directory.SetCurrentDirectory(unrelated);

    /// <summary>
    /// One row per runnable command, its words joined by spaces, such as "bench render". The test
    /// splits the row on spaces again, so a command name must not contain one.
    /// </summary>
    public static TheoryData<string> EveryCommand => new(Leaves(GameCommands.Create().Tree, []).Select(path => string.Join(' ', path)));

    public void Dispose()
    {
        // Step out before deleting: Windows refuses to remove a folder that is a process's working
        // folder.
        Directory.SetCurrentDirectory(started);
        TestFolders.Delete(unrelated);
    }

    [Theory]
    [MemberData(nameof(EveryCommand))]
    public void Every_option_is_described_and_its_default_is_found_from_any_working_folder(string commandPath)
    {
        var tree = GameCommands.Create().Tree;
        var names = commandPath.Split(' ');
        var command = names.Aggregate(tree, (parent, name) => parent.Subcommands.Single(c => c.Name == name));
        // Required arguments would make the parse fail if left out, so each gets a made-up path.
        // Options are left out on purpose, so that their defaults apply.
        var required = command.Arguments.Where(a => a.Arity.MinimumNumberOfValues > 0).Select(a => Path.Combine(unrelated, "out.png"));

        var parsed = tree.Parse([.. names, .. required]);

        Assert.Empty(parsed.Errors);
        foreach (var option in command.Options)
        {
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{commandPath} {option.Name} has no description");
            // Only an implicit result, one the parser filled in from the default, yields a value
            // here. An option without a default gives null, which CheckDefault ignores.
            CheckDefault(commandPath, option.Name, option.Description!, option.HelpName, parsed.GetResult(option) is OptionResult { Implicit: true } r ? r.GetValueOrDefault<object?>() : null);
        }

        foreach (var argument in command.Arguments.Where(a => a.HasDefaultValue))
        {
            CheckDefault(commandPath, argument.Name, argument.Description ?? string.Empty, argument.Name, argument.GetDefaultValue());
        }
    }

    [Theory]
    [InlineData("validate")]
    [InlineData("solve", "--level", "0", "--jobs", "2", "--out", "{out}")]
    [InlineData("autopilot", "--level", "0", "--out", "{out}")]
    public void A_command_on_the_shipped_levels_runs_from_an_unrelated_working_folder(params string[] args)
    {
        var output = Path.Combine(unrelated, "out");

        var run = CommandRun.Of([.. args.Select(a => a.Replace("{out}", output, StringComparison.Ordinal))]);

        Assert.True(run.Code == ExitCodes.Success, run.Output + run.Error);
        // The output folder is the one entry the command may leave in the working folder.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(unrelated), e => e != output);
    }

    [Theory]
    [InlineData("play", "--data-dir")]
    [InlineData("sim", "--data-dir")]
    [InlineData("editor", "--data-dir")]
    [InlineData("solve", "--out")]
    public void Without_the_content_folder_a_command_says_where_it_looked_and_how_to_install(string command, string folderOption)
    {
        var lonely = Path.Combine(unrelated, "bin");
        var data = Path.Combine(unrelated, "data");
        Directory.CreateDirectory(lonely);
        var baseDirectory = AppContext.GetData("APP_CONTEXT_BASE_DIRECTORY");
        // AppContext.BaseDirectory reads this key, so the command believes its executable sits in
        // the empty folder. The finally block puts the old value back, or later tests would lose
        // the shipped content.
        AppContext.SetData("APP_CONTEXT_BASE_DIRECTORY", lonely + Path.DirectorySeparatorChar);
        CommandRun run;
        try
        {
            run = CommandRun.Of(command, folderOption, data);
        }
        finally
        {
            AppContext.SetData("APP_CONTEXT_BASE_DIRECTORY", baseDirectory);
        }

        Assert.Equal(ExitCodes.BadInput, run.Code);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(Path.Combine(lonely, "content"), line, StringComparison.Ordinal);
        Assert.Contains(unrelated, line, StringComparison.Ordinal);
        Assert.Contains("ln -s", line, StringComparison.Ordinal);
        var log = Path.Combine(data, "game.log");
        // The log must hold the message exactly when the command was given a data folder; for
        // solve the comparison expects false. The slice drops whatever prefix stderr puts before
        // "the game's".
        Assert.Equal(folderOption == "--data-dir", File.Exists(log) && File.ReadAllText(log).Contains(line[line.IndexOf("the game's", StringComparison.Ordinal)..], StringComparison.Ordinal));
    }

    private void CheckDefault(string commandPath, string name, string description, string? helpName, object? value)
    {
        if (value is not string path || !PathHelpNames.Contains(helpName))
        {
            return;
        }

        var where = $"{commandPath} {name}: default '{path}'";
        Assert.True(Path.IsPathRooted(path), $"{where} depends on the working folder");
        // The test's working folder is a fresh one, so a default beneath it can only have been
        // built from the working folder, and the description has to say so. Any other path must
        // already exist inside the shipped content.
        if (path.StartsWith(unrelated, StringComparison.Ordinal))
        {
            Assert.Contains("working folder", description, StringComparison.Ordinal);
        }
        else
        {
            Assert.True(File.Exists(path) || Directory.Exists(path), $"{where} does not exist");
            Assert.StartsWith(ShippedContent.Folder, path, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Recurses to the commands without subcommands, adding a name at each level: [] becomes
    /// ["bench"], then ["bench", "render"]. The root's own name is left out because the walk starts
    /// from an empty path.
    /// </summary>
    private static IEnumerable<string[]> Leaves(Command command, string[] path) =>
        command.Subcommands.Count == 0
            ? [path]
            : command.Subcommands.SelectMany(c => Leaves(c, [.. path, c.Name]));
}
