using System.CommandLine;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`editor`: not in this build yet; says where levels are edited instead.</summary>
public sealed class EditorCommand : ICliCommand
{
    public EditorCommand()
    {
        Definition = new Command("editor", "Level editor (not in this build yet; edit content/levels.json, see docs/levels.md).");
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams) =>
        throw new UsageException("the editor is not available in this build; levels are edited in content/levels.json (see docs/levels.md)");
}
