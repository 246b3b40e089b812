namespace Tindral.Desktop.Cli;

/// <summary>The one exit-code table of every command.</summary>
public static class ExitCodes
{
    /// <summary>The command did what it was asked (a sim run finished, the levels are valid).</summary>
    public const int Success = 0;

    /// <summary>It ran and found a problem (validate listed problems, autopilot could not solve a level).</summary>
    public const int Failure = 1;

    /// <summary>Bad arguments or unreadable files: one line on stderr, nothing run.</summary>
    public const int BadInput = 2;

    /// <summary>An exception nothing else caught; it is in the log.</summary>
    public const int Crashed = 70;
}
