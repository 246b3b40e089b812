using Microsoft.Win32.SafeHandles;

namespace Tindral.Engine.Storage;

/// <summary>
/// A file the game appends lines to (its log, the analytics events), opened so that nothing planted at its
/// name can take the lines elsewhere or stall the game: a symbolic link is refused rather than followed, a
/// named pipe or device is refused rather than waited on, and a file with a second hard link is refused
/// because the other name may be anyone's file. Each line goes down in one write at the end of the file,
/// so two processes appending to one file interleave whole lines, never parts of them.
/// </summary>
public sealed class AppendOnlyFile : IDisposable
{
    private readonly SafeFileHandle handle;

    private AppendOnlyFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Opens <paramref name="path"/> for appending, creating it when missing; an IOException says why it was refused.</summary>
    public static AppendOnlyFile Open(string path) => new(OpenChecked(path));

    /// <summary>The handle <see cref="Open"/> works on, for callers that only need a safe file to hold.</summary>
    internal static SafeFileHandle OpenChecked(string path)
    {
        var handle = OperatingSystem.IsWindows() ? OpenOnWindows(path) : OpenOnUnix(path);
        try
        {
            Check(handle);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The file's size now, other writers' lines included.</summary>
    public long Length => RandomAccess.GetLength(handle);

    /// <summary>Appends the bytes whole, after whatever any process has appended so far.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsWindows())
        {
            RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
            return;
        }

        UnixFile.Write(handle, bytes);
    }

    public void Dispose() => handle.Dispose();

    private static SafeFileHandle OpenOnUnix(string path)
    {
        try
        {
            return UnixFile.Open(path, UnixFile.WriteOnly, append: true);
        }
        catch (FileNotFoundException)
        {
            CreateEmpty(path);
            return UnixFile.Open(path, UnixFile.WriteOnly, append: true);
        }
    }

    // Exclusive creation never follows a link and never opens what another process put there first;
    // losing that race to another writer is fine: the file is then reopened like any existing one.
    private static void CreateEmpty(string path)
    {
        try
        {
            new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (SafeFileReader.Exists(path) && !Directory.Exists(path))
        {
            // Someone else created it in between.
        }
    }

    private static SafeFileHandle OpenOnWindows(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException("it is a symbolic link, which is not followed");
        }

        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private static void Check(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows opens no pipe or device at a plain path and a folder fails to open for writing.
            return;
        }

        var facts = UnixFile.Describe(handle);
        if (!facts.IsRegular)
        {
            throw new IOException("not a regular file");
        }

        if (facts.Links > 1)
        {
            throw new IOException("it has another hard link, so it may be someone else's file");
        }
    }
}
