/*
 * Reads one level database as raw text, has LevelValidator check it inside a temporary headless
 * game host, and prints the findings. A file that cannot be read ends in a UsageException before
 * any host is created, while faults in its content become output lines and the failure exit code.
 */
using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Commands;

/// <summary>`validate [FILE]`: checks a level database, one line per problem; exit 1 when any, 2 for a bad file.</summary>
public sealed class ValidateCommand : ICliCommand
{
    private readonly Argument<string?> file = new("FILE")
    {
        Description = "level database to check; the game's own content/levels.json unless given",
        Arity = ArgumentArity.ZeroOrOne,
        DefaultValueFactory = _ => ShippedContent.LevelsFile,
    };

    private readonly Option<string?> levels = CliOptions.Text("--levels", "level database to check (the same as FILE)", "FILE");

    public ValidateCommand()
    {
        Definition = new Command("validate", "Check a level database and list every problem.") { file, levels };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        // A typed FILE wins, then --levels, then FILE's default. The Implicit test keeps that
        // default from hiding the option: "--levels b.json" alone checks b.json, but "a.json
        // --levels b.json" checks a.json.
        var path = (parsed.GetResult(file) is { Implicit: false } ? parsed.GetValue(file) : null) ?? parsed.GetValue(levels) ?? parsed.GetValue(file)!;
        string text;
        try
        {
            text = Engine.Storage.SafeFileReader.ReadAllText(path, Engine.Storage.SafeFileReader.ContentCap);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{path}: {ex.Message}");
        }

        // Templates are measured by building them, so a throwaway headless runtime hosts them.
        using var host = GameRun.Create().NewHost();
        // Must run before Validate, which receives only the text and builds its templates from the
        // prefabs registered here.
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        var problems = LevelValidator.Validate(text);
        foreach (var problem in problems)
        {
            streams.Output.WriteLine($"{path}: {problem}");
        }

        if (problems.Count == 0)
        {
            streams.Output.WriteLine($"{path}: ok");
        }

        return problems.Count == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }
}
