using System.Text;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Core;

/// <summary>
/// An appended, size-rolled text log that never throws: a full disk, a read-only folder, or a link, pipe or
/// shared file planted at the log's name (see <see cref="AppendOnlyFile"/>) turns file logging off (with one
/// line through <see cref="failed"/>) and the game goes on. Every line is one whole append, so two
/// processes sharing the file never overwrite each other's lines. When the file passes its size limit it becomes NAME.1, NAME.1 becomes NAME.2, and so on;
/// only the last few are kept.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly Action<string> failed;
    private AppendOnlyFile? file;

    /// <param name="failed">Told once, in one line, why file logging stopped (the console gets it).</param>
    public LogFile(string path, Action<string> failed, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.failed = failed;
        this.maxBytes = Math.Max(1, maxBytes);
        this.keptFiles = Math.Max(0, keptFiles);
    }

    public string Path { get; }

    /// <summary>Set once writing failed; nothing more is written after that.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Appends one line; returns false (and never throws) when the file cannot take it.</summary>
    public bool WriteLine(string line)
    {
        lock (gate)
        {
            if (HasFailed)
            {
                return false;
            }

            try
            {
                var bytes = Utf8.GetBytes(line + "\n");
                file ??= Open();
                var length = file.Length;
                if (length > 0 && length + bytes.Length > maxBytes)
                {
                    Close();
                    Roll();
                    file = Open();
                }

                file.Append(bytes);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Fail($"cannot write the log {Path}: {ex.Message}");
                return false;
            }
        }
    }

    private AppendOnlyFile Open()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return AppendOnlyFile.Open(Path);
    }

    /// <summary>NAME → NAME.1 → … → NAME.kept; the oldest goes. Links are moved or deleted as links.</summary>
    private void Roll()
    {
        if (keptFiles == 0)
        {
            DeleteEntry(Path);
            return;
        }

        DeleteEntry(Numbered(keptFiles));
        for (var i = keptFiles - 1; i >= 1; i--)
        {
            MoveEntry(Numbered(i), Numbered(i + 1));
        }

        MoveEntry(Path, Numbered(1));
    }

    private string Numbered(int index) => $"{Path}.{index}";

    private static void MoveEntry(string from, string to)
    {
        if (Exists(from))
        {
            File.Move(from, to, overwrite: true);
        }
    }

    private static void DeleteEntry(string path)
    {
        if (Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>True for files and for links (dangling ones too), which File.Exists misses.</summary>
    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private void Fail(string problem)
    {
        HasFailed = true;
        Close();
        try
        {
            failed(problem);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private void Close()
    {
        var closing = file;
        file = null;
        closing?.Dispose();
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }
}
