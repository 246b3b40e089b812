using Tindral.Desktop.Cli;
using Tindral.LevelSystem.Sharing;

namespace Tindral.Desktop.Sharing;

/// <summary>`play --code CODE`: the code is imported into the player's shared levels before the window opens, or the launch stops with its one line.</summary>
public static class CodeOnLaunch
{
    public static void Import(string code, string? dataFolder, TextWriter output)
    {
        var folder = Path.GetFullPath(dataFolder ?? Engine.Storage.DataFolder.DefaultPath());
        var store = new SharedLevelStore(folder);
        foreach (var warning in store.Warnings)
        {
            output.WriteLine(warning);
        }

        var outcome = SharedLevelImport.FromCode(code, store, SharedLevelProver.Instance);
        if (!outcome.Imported && !outcome.Line.StartsWith("Already", StringComparison.Ordinal))
        {
            throw new UsageException(outcome.Line);
        }

        output.WriteLine(outcome.Line);
    }
}
