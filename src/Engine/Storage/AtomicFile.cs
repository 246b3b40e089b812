using System.Text;

namespace Tindral.Engine.Storage;

/// <summary>
/// Writes files so that a crash mid-write never leaves a half-written save, and a symlink planted
/// in the data folder is never written through: the temporary file, under a name of its own, is created
/// exclusively (never opened if something already sits there) and then renamed over the target, which
/// replaces a link rather than following it. A failed write removes its temporary file.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllText(string path, string text) => Write(path, text, overwrite: true);

    /// <summary>
    /// As <see cref="WriteAllText"/>, for a file that must not exist yet: whatever sits at the name (put there
    /// even a moment ago) is left as it is and the write fails with an <see cref="IOException"/>.
    /// </summary>
    public static void WriteNewFile(string path, string text) => Write(path, text, overwrite: false);

    private static void Write(string path, string text, bool overwrite)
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

        var temp = TemporaryName(path);
        var created = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite);
        }
        catch
        {
            // Only this write's own file: whatever already sat at the name is not ours to remove.
            if (created)
            {
                TryDelete(temp);
            }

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

    /// <summary>
    /// NAME.RANDOM.tmp beside the target: two writers of one file (two processes on one data folder) each
    /// get their own, so neither removes nor collides with the other's half-written file.
    /// </summary>
    public static string TemporaryName(string path) =>
        $"{path}.{Path.GetFileNameWithoutExtension(Path.GetRandomFileName())}{TemporarySuffix}";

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
