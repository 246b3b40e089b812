using System.CommandLine;

namespace Tindral.Desktop.Cli;

/// <summary>
/// One subcommand of the executable: its definition (name, description, options with their parsers)
/// and what it does once the parser has accepted the arguments.
/// </summary>
public interface ICliCommand
{
    /// <summary>The parser's view of the command; every option carries a description for --help.</summary>
    Command Definition { get; }

    /// <summary>Runs a parsed invocation. Bad input only found now (an unreadable file) throws <see cref="UsageException"/>.</summary>
    int Run(ParseResult parsed, CliStreams streams);
}
