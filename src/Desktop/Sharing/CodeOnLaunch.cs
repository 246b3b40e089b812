using Tindral.Desktop.Cli;
using Tindral.LevelSystem.Sharing;

namespace Tindral.Desktop.Sharing;

/// <summary>`play --code CODE`: the code is imported into the player's shared levels before the window opens, or the launch stops with its one line.</summary>
public static class CodeOnLaunch
{
    public static void Import(string code, string? dataFolder, TextWriter output)
    {
        var folder = Path.GetFullPath(dataFolder ?? Engine.Storage.DataFolder.DefaultPath());
        var outcome = SharedLevelImport.FromCode(code, new SharedLevelStore(folder), SharedLevelProver.Instance);
        if (!outcome.Imported && !outcome.Line.StartsWith("Already", StringComparison.Ordinal))
        {
            throw new UsageException(outcome.Line);
        }

        output.WriteLine(outcome.Line);
    }
}
