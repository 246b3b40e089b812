using System.Globalization;

namespace Tindral.Engine.Core;

/// <summary>
/// The last word of a process that is going down: the exception goes into the log of the running game
/// (or, with none open, the log file the last one used) and one line goes to stderr. Never throws.
/// </summary>
public static class CrashReport
{
    private static readonly object Gate = new();
    private static LogHub? active;
    private static string? lastLogPath;

    // The game's own thread finds its own log first, even with several runtimes in one process.
    [ThreadStatic]
    private static string? lastLogPathOnThread;

    /// <summary>Where the report goes when no game has opened a log yet (the window host sets its log folder).</summary>
    public static string? FallbackLogPath { get; set; }

    /// <summary>Runs a whole command; an exception that nothing below caught is reported and gives <paramref name="crashedCode"/>.</summary>
    public static int Guard(string place, Func<int> command, TextWriter error, int crashedCode)
    {
        try
        {
            return command();
        }
        catch (Exception ex)
        {
            Write(place, ex, error);
            return crashedCode;
        }
    }

    /// <summary>Writes "unhandled exception in PLACE" with the whole exception; returns the log file it went to, if any.</summary>
    public static string? Write(string place, Exception exception, TextWriter error)
    {
        var text = $"unhandled exception in {place}: {exception}";
        var path = WriteToLog(text);
        try
        {
            var where = path is null ? string.Empty : $" (details in {path})";
            error.WriteLine($"tindral-parking: crashed in {place}: {exception.GetType().Name}: {FirstLine(exception.Message)}{where}");
            error.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // stderr is gone too; the log has it.
        }

        return path;
    }

    /// <summary>Called when a runtime that logs to a file starts: reports go to its log from now on.</summary>
    internal static void Attach(LogHub hub)
    {
        lock (Gate)
        {
            active = hub;
            lastLogPath = hub.FilePath;
            lastLogPathOnThread = hub.FilePath;
        }
    }

    internal static void Detach(LogHub hub)
    {
        lock (Gate)
        {
            if (active == hub)
            {
                active = null;
            }
        }
    }

    private static string? WriteToLog(string text)
    {
        lock (Gate)
        {
            if (Runtime.HasCurrent && Runtime.Current.Log.WriteToFile(LogLevel.Error, text))
            {
                return Runtime.Current.Log.FilePath;
            }

            if (lastLogPathOnThread is null && active is { } hub && hub.WriteToFile(LogLevel.Error, text))
            {
                return hub.FilePath;
            }

            var path = lastLogPathOnThread ?? lastLogPath ?? FallbackLogPath;
            if (path is null)
            {
                return null;
            }

            using var file = new LogFile(path, _ => { });
            var stamp = WallClock.Now.ToString(LogHub.TimeFormat, CultureInfo.InvariantCulture);
            return file.WriteLine($"{stamp} ERROR {text}") ? file.Path : null;
        }
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
