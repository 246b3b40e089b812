namespace Tindral.Desktop.Cli;

/// <summary>A command that only names a family of subcommands (bench render, bench sim, ...).</summary>
public sealed record CommandGroup(string Name, string Description, IReadOnlyList<ICliCommand> Members);
