using System.Globalization;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Bench;

/// <summary>
/// The crash phase of "bench sim": no shipped solution crashes, so each level is driven by a press held with the
/// stick centred, which sends the first car straight ahead into whatever stands there. Every frame from the
/// crash through the explosion, the slow motion and the rewind until the car waits at its start again is
/// measured on its own for allocation, and the collections over those frames are counted.
/// </summary>
public static class CrashPhaseBench
{
    private const int PressFrame = 7;

    /// <summary>Frames a level may take to crash and rewind; a level that never crashes in them is left out.</summary>
    private const int MaxFrames = 500;

    /// <summary>The most a frame of a crash should allocate; the frames over it are counted.</summary>
    private const int FrameBudget = 4096;

    private static readonly InputScript HeldPress = new([new InputScriptAction(PressFrame, "down", 0.5f, 0.3f, default, false)]);

    private sealed record CrashFrame(int Level, int Frame, string Phase, long Bytes);

    public static void Run(IReadOnlyList<int> levels, ScriptableLevelDatabase database, TextWriter output, AllocationSampler? sampler)
    {
        var frames = new List<CrashFrame>();
        var collections = new AllocationMeter();
        foreach (var level in levels)
        {
            MeasureLevel(level, database, frames, collections, sampler);
        }

        Report(output, frames, collections, levels.Count);

    }

    private static void MeasureLevel(int level, ScriptableLevelDatabase database, List<CrashFrame> frames, AllocationMeter collections, AllocationSampler? sampler)
    {
        using var run = GameRun.Create().Levels(database).FirstLevel(level).FrameTime(1.0 / 30.0).CollectingOnSceneSwitch().Start();
        if (run.Problem is not null)
        {
            return;
        }

        run.Script = HeldPress;
        var crashed = false;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            collections.Start();
            if (sampler is not null)
            {
                sampler.Recording = crashed;
            }

            run.Step();
            var phase = RenderPhase.Of(touched: true);
            var inCrash = phase is "crash" or "replay";
            if (inCrash || crashed)
            {
                collections.Stop();
            }

            if (!inCrash && crashed)
            {
                break;
            }

            if (inCrash)
            {
                crashed = true;
                frames.Add(new CrashFrame(level, frame, phase, GC.GetAllocatedBytesForCurrentThread() - before));
            }
        }

        if (sampler is not null)
        {
            sampler.Recording = false;
        }
    }

    private static void Report(TextWriter output, List<CrashFrame> frames, AllocationMeter collections, int levelCount)
    {
        if (frames.Count == 0)
        {
            output.WriteLine("crash phase: no level crashed");
            return;
        }

        var crashedLevels = frames.Select(f => f.Level).Distinct().Count();
        var sorted = frames.Select(f => f.Bytes).Order().ToList();
        var worst = frames.MaxBy(f => f.Bytes)!;
        var counts = collections.CollectionCounts;
        output.WriteLine(Line($"crash phase: {frames.Count} frames of crash and rewind in {crashedLevels} of {levelCount} levels, allocation per frame median {Kb(sorted[sorted.Count / 2])} KB, p99 {Kb(sorted[(int)(sorted.Count * 0.99)])} KB, worst {Kb(worst.Bytes)} KB (level {worst.Level} frame {worst.Frame}, {worst.Phase}), {frames.Count(f => f.Bytes > FrameBudget)} frames over {FrameBudget / 1024} KB; collections gen0/1/2 {counts[0]}/{counts[1]}/{counts[2]}"));
        foreach (var phase in frames.GroupBy(f => f.Phase))
        {
            var bytes = phase.Select(f => f.Bytes).ToList();
            output.WriteLine(Line($"  {phase.Key}: {bytes.Count} frames, mean {Kb((long)bytes.Average())} KB, worst {Kb(bytes.Max())} KB"));
        }
    }

    private static string Kb(long bytes) => (bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
