using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Sends raylib's own warnings and errors into the game's log at their level, so a player's log shows why a
/// texture, a shader or the audio device failed. raylib speaks before the runtime (and its log) exists, while
/// the window opens: those lines wait here and are written once a log is attached.
/// </summary>
public static unsafe class RaylibMessages
{
    public const string Prefix = "raylib: ";

    private const int MaxWaiting = 200;
    private const int MaxMessageBytes = 1024;

    private static readonly ConcurrentQueue<(LogLevel Level, string Text)> Waiting = new();
    private static readonly Lock Gate = new();
    private static LogHub? attached;
    private static bool installed;

    /// <summary>Takes over raylib's trace output (once per process); call before the first raylib call that logs.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (installed || !NativeFormatter.IsAvailable)
            {
                return;
            }

            Raylib.SetTraceLogCallback(&OnTrace);
            installed = true;
        }
    }

    /// <summary>Writes what raylib said so far into <paramref name="log"/>, and everything it says until <see cref="Detach"/>.</summary>
    public static void Attach(LogHub log)
    {
        lock (Gate)
        {
            attached = log;
            while (Waiting.TryDequeue(out var message))
            {
                log.Write(message.Level, message.Text);
            }
        }
    }

    public static void Detach(LogHub log)
    {
        lock (Gate)
        {
            if (ReferenceEquals(attached, log))
            {
                attached = null;
            }
        }
    }

    /// <summary>The game's level for raylib's: its trace and debug lines are the log's debug lines, fatal is an error.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace or TraceLogLevel.Debug => LogLevel.Debug,
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    /// <summary>Logs one line as raylib's (also how a test stands in for the native side).</summary>
    public static void Deliver(TraceLogLevel level, string text)
    {
        var message = (LevelOf(level), Prefix + text.TrimEnd());
        lock (Gate)
        {
            if (attached is { } log)
            {
                log.Write(message.Item1, message.Item2);
                return;
            }

            if (Waiting.Count < MaxWaiting)
            {
                Waiting.Enqueue(message);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            Deliver((TraceLogLevel)level, NativeFormatter.Format(format, args, MaxMessageBytes));
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; a lost log line is the lesser harm.
        }
    }
}
