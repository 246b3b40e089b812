namespace Tindral.Desktop.Cli;

public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadInput = 2;

    /// <summary>An exception nothing else caught; it is in the log.</summary>
    public const int Crashed = 70;
}
