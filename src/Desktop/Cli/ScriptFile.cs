using Tindral.Engine.Hosting;

namespace Tindral.Desktop.Cli;

/// <summary>The input script named on a command line: a file that cannot be read or parsed is a usage error.</summary>
public static class ScriptFile
{
    /// <returns>The script, or null when no file was named.</returns>
    public static InputScript? Load(string? inputFile)
    {
        if (inputFile is null)
        {
            return null;
        }

        try
        {
            return InputScript.Load(inputFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new UsageException($"{inputFile}: {ex.Message}");
        }
    }
}
