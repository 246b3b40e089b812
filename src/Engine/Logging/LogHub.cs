using System.Globalization;
using System.Runtime.InteropServices;
using Tindral.Engine.Services;

namespace Tindral.Engine.Core;

/// <summary>
/// The engine log: listeners, the console and an appended, rolled log file. Each file line carries its
/// time and level; each run starts with a line naming the version, the system and the renderer.
/// </summary>
public sealed class LogHub : IDisposable
{
    public const string FileName = "game.log";

    /// <summary>How each file line starts: local time with its offset, to the millisecond.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff zzz";

    private readonly Runtime runtime;
    private readonly object fileGate = new();
    private LogFile? file;
    private bool closed;

    internal LogHub(Runtime runtime)
    {
        this.runtime = runtime;
        if (runtime.Options.LogToFile)
        {
            // The file opens with the first line, so a runtime that never logs leaves no file behind;
            // a crash report still knows where this game's log belongs.
            CrashReport.Attach(this);
        }
    }

    /// <summary>Raised for every line, in order (the sim command prints these).</summary>
    public event Action<LogEntry>? Logged;

    public int ErrorCount { get; private set; }

    /// <summary>The log file of this runtime (written only with <see cref="RuntimeOptions.LogToFile"/>).</summary>
    public string FilePath => Path.Combine(runtime.Options.LogFolder ?? runtime.Options.DataFolder, FileName);

    /// <summary>The first line of every run: version, operating system and renderer.</summary>
    public string SessionLine =>
        $"Tindral Parking {AppVersion.Full} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
        $".NET {Environment.Version}, renderer: {runtime.Options.Renderer}";

    /// <summary>Whether debug lines are kept; a caller can skip building a line nobody will read.</summary>
    public bool WritesDebug => runtime.Options.LogDebug;

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Debug && !runtime.Options.LogDebug)
        {
            return;
        }

        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        var entry = new LogEntry(level, text, runtime.Time.FrameCount);
        Logged?.Invoke(entry);
        var line = level == LogLevel.Info ? text : $"[{level}] {text}";
        if (runtime.Options.LogToConsole)
        {
            (level == LogLevel.Info ? runtime.Options.ConsoleOut : runtime.Options.ConsoleError)?.WriteLine(line);
        }

        if (runtime.Options.LogToFile)
        {
            AppendToFile(level, text);
        }
    }

    /// <summary>Writes straight to the file from any thread (the crash report uses it); false when there is no file.</summary>
    internal bool WriteToFile(LogLevel level, string text) =>
        runtime.Options.LogToFile && OpenFile() is { } open && open.WriteLine(Stamp(level, text));

    /// <summary>Every run's part of the file starts with the session line; null once the runtime is gone.</summary>
    private LogFile? OpenFile()
    {
        lock (fileGate)
        {
            if (file is null && !closed)
            {
                file = new LogFile(FilePath, problem => runtime.Options.ConsoleError?.WriteLine($"tindral-parking: {problem}; the rest of this run stays out of the log file"));
                file.WriteLine(Stamp(LogLevel.Info, SessionLine));
            }

            return file;
        }
    }

    private void AppendToFile(LogLevel level, string text) => OpenFile()?.WriteLine(Stamp(level, text));

    private string Stamp(LogLevel level, string text)
    {
        var tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            LogLevel.Debug => "DEBUG",
            _ => "INFO ",
        };
        return $"{runtime.Options.Clock().ToString(TimeFormat, CultureInfo.InvariantCulture)} {tag} {text}";
    }

    public void Dispose()
    {
        CrashReport.Detach(this);
        lock (fileGate)
        {
            closed = true;
            file?.Dispose();
            file = null;
        }
    }
}
