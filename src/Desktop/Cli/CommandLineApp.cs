/*
 * Turns the raw arguments into one command run and an exit code. The constructor builds the
 * command tree and fills a map from each parser definition to the command behind it. Run first
 * rewrites the arguments so that play is the default, parses them, and then handles help, parse
 * errors, the version, a missing subcommand and missing content in that order. Only when none of
 * these applies does it call the command. Refusals go through Fail, which writes a single line and
 * returns the bad-input code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Tindral.Desktop.Cli;

/// <summary>
/// The executable's one parser: every command registers here, bad input becomes one line on stderr and
/// <see cref="ExitCodes.BadInput"/> before anything runs, and a bare option list means "play".
/// </summary>
public sealed class CommandLineApp
{
    public const string ProgramName = "tindral-parking";
    public const string DefaultCommand = "play";

    /// <summary>
    /// With one of these first, the arguments stay with the root, so a bare "--help" describes the
    /// whole program instead of play.
    /// </summary>
    private static readonly string[] RootOnlyOptions = ["--help", "-h", "-?", "--version"];

    private readonly Command root = new(ProgramName, "Tindral Parking: a parking puzzle. With no command, plays the game.");
    private readonly Option<bool> version = CliOptions.Flag("--version", "print the version and quit");
    /// <summary>
    /// Holds runnable commands only. The root and the groups are absent, which is how Run notices
    /// that a subcommand is missing.
    /// </summary>
    private readonly Dictionary<Command, ICliCommand> byDefinition = new();

    public CommandLineApp(IEnumerable<ICliCommand> commands, IEnumerable<CommandGroup> groups)
    {
        // The root is a plain Command, which unlike RootCommand brings no help option of its own.
        root.Options.Add(new HelpOption());
        root.Options.Add(version);
        // Commands are run by Run below, not by the parser; an action only tells the parser that a command
        // may stand alone, so a missing subcommand gets this class's wording.
        root.SetAction(NotInvoked);
        foreach (var command in commands)
        {
            root.Subcommands.Add(Register(command));
        }

        foreach (var group in groups)
        {
            var definition = new Command(group.Name, group.Description);
            definition.SetAction(NotInvoked);
            foreach (var member in group.Members)
            {
                definition.Subcommands.Add(Register(member));
            }

            root.Subcommands.Add(definition);
        }
    }

    /// <summary>The whole command tree, every command with its options (the command-line contract tests walk it).</summary>
    public Command Tree => root;

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = root.Parse(WithDefaultCommand(args));
        var streams = new CliStreams(output, error);
        // Help is the only action the parser is allowed to invoke. It is tested before the errors,
        // so a help request is answered without looking at them.
        if (parsed.Action is HelpAction)
        {
            parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ExitCodes.Success;
        }

        if (parsed.Errors.Count > 0)
        {
            return Fail(error, CommandPath(parsed.CommandResult), Describe(parsed));
        }

        // This comes after the error check, so "--version" beside an unknown option is refused
        // instead of printing the version.
        if (parsed.CommandResult.Command == root && parsed.GetValue(version))
        {
            output.WriteLine($"{ProgramName} {Engine.Services.AppVersion.Full}");
            return ExitCodes.Success;
        }

        // Reached when a group such as bench is named alone; the message lists the subcommands
        // that could follow it.
        if (!byDefinition.TryGetValue(parsed.CommandResult.Command, out var command))
        {
            return Fail(error, CommandPath(parsed.CommandResult), "name a command: " + string.Join(", ", parsed.CommandResult.Command.Subcommands.Select(c => c.Name)));
        }

        // The test needs the parsed result, because it depends on which options were left out. A
        // command with no default inside the content folder runs without the content.
        if (!ShippedContent.IsInstalled && ShippedContent.IsReadBy(parsed))
        {
            ShippedContent.LogMissing(parsed);
            return Fail(error, CommandPath(parsed.CommandResult), ShippedContent.MissingMessage);
        }

        // Only UsageException becomes a one-line refusal here; any other exception passes on to
        // the caller of Run.
        try
        {
            return command.Run(parsed, streams);
        }
        catch (UsageException ex)
        {
            return Fail(error, CommandPath(parsed.CommandResult), ex.Message);
        }
    }

    private static int NotInvoked(ParseResult parsed) => ExitCodes.BadInput;

    private Command Register(ICliCommand command)
    {
        // Definition must return the same instance on every read, since the tree and the map have
        // to share it for the lookup in Run to succeed. Registering one definition twice throws.
        byDefinition.Add(command.Definition, command);
        return command.Definition;
    }

    /// <summary>No command, or options first: the arguments are play's (the window is what a player launches).</summary>
    private IReadOnlyList<string> WithDefaultCommand(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            return [DefaultCommand];
        }

        // The plain words are rewritten as options and the rest is kept, so "help play" becomes
        // "--help play".
        if (args[0] is "help" or "version")
        {
            return ["--" + args[0], .. args.Skip(1)];
        }

        // Only the first argument decides. "--frames 1" becomes "play --frames 1", while "bench
        // sim" passes unchanged.
        return args[0].StartsWith('-') && !RootOnlyOptions.Contains(args[0]) ? [DefaultCommand, .. args] : args;
    }

    /// <summary>
    /// Call this only when parsed.Errors is not empty, because the last line reads the first error.
    /// An unmatched token is reported first, in this class's own wording with a suggestion where
    /// one is found.
    /// </summary>
    private static string Describe(ParseResult parsed)
    {
        var command = parsed.CommandResult.Command;
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var token = parsed.UnmatchedTokens[0];
            if (token.StartsWith('-'))
            {
                var names = command.Options.SelectMany(o => o.Aliases.Prepend(o.Name));
                return WithSuggestion($"unknown option '{token}'", token, names);
            }

            return command.Subcommands.Count > 0
                ? WithSuggestion($"unknown command '{token}'", token, command.Subcommands.Select(c => c.Name))
                : $"unexpected argument '{token}'";
        }

        return parsed.Errors[0].Message;
    }

    private static string WithSuggestion(string message, string typed, IEnumerable<string> known) =>
        TypoSuggestion.Closest(typed, known) is { } near
            ? $"{message}; did you mean '{near}'? (see --help)"
            : $"{message} (see --help)";

    private static string CommandPath(CommandResult result)
    {
        var names = new List<string>();
        // Walks from the innermost command up to the root, inserting at the front so that names
        // read outermost first. The root's name is then skipped because Fail prints it: "bench
        // sim" stays "bench sim", and the root alone gives an empty path.
        for (SymbolResult? r = result; r is CommandResult c; r = c.Parent)
        {
            names.Insert(0, c.Command.Name);
        }

        return string.Join(' ', names.Skip(1));
    }

    private static int Fail(TextWriter error, string commandPath, string message)
    {
        // Exception messages may span several lines; joining them keeps the promise of one line on
        // stderr.
        var line = message.ReplaceLineEndings(" ");
        error.WriteLine(commandPath.Length == 0 ? $"{ProgramName}: {line}" : $"{ProgramName} {commandPath}: {line}");
        return ExitCodes.BadInput;
    }
}
