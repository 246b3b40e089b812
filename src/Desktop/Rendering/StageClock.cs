using System.Diagnostics;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Times the world's drawing stage by stage, for the render bench: each mark flushes raylib's batch and waits for
/// the GL to finish, so the time since the last mark belongs to the stage just ended. Waiting stalls the pipeline,
/// so the clock is off unless a bench turns it on, and frames timed with it are slower than plain ones.
/// </summary>
public sealed class StageClock
{
    private readonly Dictionary<string, List<double>> samples = new();
    private long last;

    /// <summary>Every stage seen so far, in the order first seen, with its time in each frame that had it.</summary>
    public IReadOnlyDictionary<string, List<double>> Samples => samples;

    public void Start()
    {
        Wait();
        last = Stopwatch.GetTimestamp();
    }

    public void Mark(string stage)
    {
        Wait();
        var now = Stopwatch.GetTimestamp();
        if (!samples.TryGetValue(stage, out var list))
        {
            list = new List<double>();
            samples[stage] = list;
        }

        list.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    private static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
    }
}
