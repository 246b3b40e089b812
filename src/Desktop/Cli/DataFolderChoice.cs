using Tindral.Engine.Storage;

namespace Tindral.Desktop.Cli;

/// <summary>
/// The data folder of a command run: the one given with --data-dir, or else a fresh temporary folder that
/// is deleted afterwards, so scripted runs never touch the player's saves.
/// </summary>
public sealed class DataFolderChoice : IDisposable
{
    private readonly ScratchFolder? owned;

    private DataFolderChoice(string path, ScratchFolder? owned)
    {
        Path = path;
        this.owned = owned;
    }

    public string Path { get; }

    /// <summary>Creates the folder; a folder that cannot be made is bad input.</summary>
    public static DataFolderChoice For(string? dataDir)
    {
        if (dataDir is null)
        {
            var scratch = ScratchFolder.Create("tindral-run-");
            return new DataFolderChoice(scratch.Path, scratch);
        }

        try
        {
            var full = System.IO.Path.GetFullPath(dataDir);
            Directory.CreateDirectory(full);
            return new DataFolderChoice(full, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--data-dir {dataDir}: {ex.Message}");
        }
    }

    public void Dispose() => owned?.Dispose();
}
