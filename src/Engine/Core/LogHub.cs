namespace Tindral.Engine.Core;

/// <summary>The engine log: listeners, the console and a log file in the data folder.</summary>
public sealed class LogHub : IDisposable
{
    public const string FileName = "game.log";

    private readonly Runtime runtime;
    private StreamWriter? file;
    private bool fileFailed;

    internal LogHub(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Raised for every line, in order (the sim command prints these).</summary>
    public event Action<LogEntry>? Logged;

    public int ErrorCount { get; private set; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        var entry = new LogEntry(level, text, runtime.Time.FrameCount);
        Logged?.Invoke(entry);
        var line = level == LogLevel.Info ? text : $"[{level}] {text}";
        if (runtime.Options.LogToConsole)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }

        if (runtime.Options.LogToFile)
        {
            AppendToFile(line);
        }
    }

    private void AppendToFile(string line)
    {
        if (fileFailed)
        {
            return;
        }

        try
        {
            if (file is null)
            {
                Directory.CreateDirectory(runtime.Options.DataFolder);
                file = new StreamWriter(Path.Combine(runtime.Options.DataFolder, FileName), append: false) { AutoFlush = true };
            }

            file.WriteLine(line);
        }
        catch (IOException)
        {
            // A read-only data folder must not stop the game; the console still has the line.
            fileFailed = true;
        }
        catch (UnauthorizedAccessException)
        {
            fileFailed = true;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
