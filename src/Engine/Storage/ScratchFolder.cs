namespace Tindral.Engine.Storage;

/// <summary>
/// A fresh folder of this run's own in the system's temporary folder (only this user can enter it), removed
/// when disposed. A folder that cannot be removed (a file still held open) is left to the system's temp
/// cleaner: a leftover scratch folder is harmless, and the next run makes a new one.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private ScratchFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Makes the folder, named with <paramref name="prefix"/> so a leftover says where it came from.</summary>
    public static ScratchFolder Create(string prefix) => new(Directory.CreateTempSubdirectory(prefix).FullName);

    /// <summary>A path inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left to the system's temp cleaner (see the summary).
        }
    }
}
