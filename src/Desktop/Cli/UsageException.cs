namespace Tindral.Desktop.Cli;

/// <summary>Bad command-line input found while a command starts: shown as one line, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
