using System.Text;

namespace Tindral.Engine.Storage;

/// <summary>
/// Reads the files the game takes from outside (records, preferences, level databases, input scripts)
/// so that no file can block or exhaust the game: only regular files, at most a size cap, never through
/// a symlink that leaves the folder it was found in. Every refusal is an <see cref="IOException"/>
/// whose message names the reason.
/// </summary>
public static class SafeFileReader
{
    /// <summary>Records and preferences are a few hundred bytes; this leaves plenty of room.</summary>
    public const int RecordCap = 4 * 1024 * 1024;

    /// <summary>Level databases and input scripts grow with content; this is still far below trouble.</summary>
    public const int ContentCap = 64 * 1024 * 1024;

    /// <summary>
    /// The text of <paramref name="path"/>, or an <see cref="IOException"/> naming why it was refused.
    /// A symlink is followed only while its target stays inside <paramref name="confineTo"/> (when given).
    /// </summary>
    public static string ReadAllText(string path, int maxBytes, string? confineTo = null)
    {
        var target = ResolveTarget(path, confineTo);
        using var stream = OpenForReading(target);
        if (!stream.CanSeek)
        {
            throw new IOException("not a regular file");
        }

        return Decode(ReadCapped(stream, maxBytes));
    }

    /// <summary>True when something (a file, a link, a pipe, a folder) sits at the path, dangling links included.</summary>
    public static bool Exists(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget is not null || Directory.Exists(path);
    }

    private static string ResolveTarget(string path, string? confineTo)
    {
        var full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        if (info.LinkTarget is not null)
        {
            // Throws for loops; a dangling link gives a target that does not exist.
            var final = File.ResolveLinkTarget(full, returnFinalTarget: true)
                ?? throw new IOException("the symbolic link cannot be resolved");
            if (confineTo is not null && !IsInside(final.FullName, confineTo))
            {
                throw new IOException("a symbolic link pointing outside the data folder");
            }

            full = final.FullName;
            info = new FileInfo(full);
        }

        if (Directory.Exists(full))
        {
            throw new IOException("a folder, not a file");
        }

        if (!info.Exists)
        {
            throw new FileNotFoundException("no such file", path);
        }

        return full;
    }

    private static bool IsInside(string candidate, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return candidate.StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        // Opening a named pipe for reading waits for a writer; non-blocking open returns at once.
        var handle = UnixFile.Open(path, UnixFile.ReadOnly);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static byte[] ReadCapped(Stream stream, int maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            var read = stream.Read(chunk, 0, chunk.Length);
            if (read == 0)
            {
                return buffer.ToArray();
            }

            if (buffer.Length + read > maxBytes)
            {
                throw new IOException($"larger than {maxBytes / (1024 * 1024)} MB");
            }

            buffer.Write(chunk, 0, read);
        }
    }

    private static string Decode(byte[] bytes)
    {
        // Strip a byte-order mark like File.ReadAllText does; invalid sequences become replacement characters.
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
