using Microsoft.Win32.SafeHandles;

namespace Tindral.Engine.Storage;

/// <summary>
/// One game per data folder: two games on one folder would overwrite each other's progress. The claim is
/// an operating-system lock on <see cref="FileName"/> held for as long as the game runs; the system drops
/// it when the process ends however it ends, so a killed game never leaves the folder claimed. The file
/// itself stays (removing a lock file another process may be opening would let two games in).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly SafeFileHandle handle;

    private DataFolderLock(SafeFileHandle handle) => this.handle = handle;

    /// <summary>
    /// Claims <paramref name="folder"/>; null with <paramref name="problem"/> set when another game holds it
    /// or the lock file cannot be used (a link, a pipe or a folder planted at its name is refused).
    /// </summary>
    public static DataFolderLock? TryClaim(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        SafeFileHandle? handle = null;
        try
        {
            handle = OpenLockFile(path);
            if (handle is null || !(OperatingSystem.IsWindows() || UnixFile.TryLock(handle)))
            {
                handle?.Dispose();
                problem = $"another Tindral Parking window is already using the data folder {folder}; close it first (or give this one its own --data-dir)";
                return null;
            }

            problem = null;
            return new DataFolderLock(handle);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            problem = $"cannot claim the data folder {folder}: {FileName}: {ex.Message}";
            return null;
        }
    }

    public void Dispose() => handle.Dispose();

    /// <summary>The opened lock file; null when another game holds it (on Windows the open itself is the test).</summary>
    private static SafeFileHandle? OpenLockFile(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            return AppendOnlyFile.OpenChecked(path);
        }

        try
        {
            // Windows share modes are the lock: nobody else opens the file while the game runs.
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when ((ex.HResult & 0xFFFF) == SharingViolation)
        {
            return null;
        }
    }

    private const int SharingViolation = 32;
}
