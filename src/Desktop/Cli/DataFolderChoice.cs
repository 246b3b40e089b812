namespace Tindral.Desktop.Cli;

/// <summary>
/// The data folder of a command run: the one given with --data-dir, or else a fresh temporary folder that
/// is deleted afterwards, so scripted runs never touch the player's saves.
/// </summary>
public sealed class DataFolderChoice : IDisposable
{
    private readonly bool owned;

    private DataFolderChoice(string path, bool owned)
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
            return new DataFolderChoice(Directory.CreateTempSubdirectory("tindral-run-").FullName, true);
        }

        try
        {
            var full = System.IO.Path.GetFullPath(dataDir);
            Directory.CreateDirectory(full);
            return new DataFolderChoice(full, false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--data-dir {dataDir}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        if (!owned)
        {
            return;
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder that cannot be removed is left to the system's temp cleaner.
        }
    }
}
