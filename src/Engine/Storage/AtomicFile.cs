using System.Text;

namespace Tindral.Engine.Storage;

/// <summary>
/// Writes files so that a crash mid-write never leaves a half-written save, and a symlink planted
/// in the data folder is never written through: the temporary file is created exclusively (never
/// opened if something already sits there) and then renamed over the target, which replaces a link
/// rather than following it. A failed write removes its temporary file.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        if (Directory.Exists(path))
        {
            throw new IOException($"{Path.GetFileName(path)} is a folder, not a file");
        }

        var temp = path + TemporarySuffix;
        RemoveLeftover(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a broken file aside as NAME.bad (replacing an older one) so nothing is silently lost.</summary>
    public static string MoveAside(string path)
    {
        var bad = path + ".bad";
        if (Directory.Exists(bad))
        {
            throw new IOException($"{Path.GetFileName(bad)} is a folder");
        }

        File.Move(path, bad, overwrite: true);
        return bad;
    }

    // A temporary file left by a killed write (or anything planted there) is unlinked, never opened.
    private static void RemoveLeftover(string temp)
    {
        if (Directory.Exists(temp))
        {
            throw new IOException($"{Path.GetFileName(temp)} is a folder");
        }

        if (new FileInfo(temp) is { } info && (info.Exists || info.LinkTarget is not null))
        {
            File.Delete(temp);
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            if (!Directory.Exists(temp))
            {
                File.Delete(temp);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write already failed; the caller reports that.
        }
    }
}
