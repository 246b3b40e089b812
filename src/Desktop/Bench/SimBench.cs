/*
 * Measures how much faster than real time the game steps without a window, by replaying a script
 * for each level. Run plays the chosen levels once cold, then for the given number of rounds, and
 * reports those rounds before it starts the crash bench and prints the cold figure. RunLevel
 * prepares a fresh game run and switches the sampler around it, while Replay does the stepping and
 * timing and returns a LevelResult. The exit code depends on the later rounds alone, not on the
 * cold one.
 */
using System.Diagnostics;
using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench sim": every shipped solution replayed in this process through the headless host, timed from the
/// level's first frame to its completion (runtime and scene building are start-up and not counted).
/// </summary>
public static class SimBench
{
    /// <summary>
    /// Game seconds per step. The same value drives the run and converts frames to game time, so
    /// the two must stay equal for the speeds to hold.
    /// </summary>
    private const double FrameTime = 1.0 / 30.0;

    /// <summary>
    /// Frames, WallSeconds and Allocation leave out the first step, which has only FirstFrameMs.
    /// </summary>
    private sealed record LevelResult(int Level, int Frames, double WallSeconds, AllocationMeter Allocation, bool Completed, double FirstFrameMs)
    {
        public double GameSeconds => Frames * FrameTime;
    }

    public static int Run(int? onlyLevel, int rounds, bool listTypes, TextWriter output)
    {
        var levelsFile = ShippedContent.Require();
        var (launch, problem) = GameSceneSetup.Check(levelsFile, onlyLevel);
        if (launch is null)
        {
            throw new UsageException(problem!);
        }

        var levels = launch.Database!.GetLevels.Select(l => l.ID).Where(id => onlyLevel is null || id == onlyLevel).Order().ToList();

        output.WriteLine(BenchEnvironment.Describe());
        // ToList forces the runs to happen here. Left lazy, they would start only when the cold
        // figure is printed, after the other rounds had warmed the code, and would repeat for each
        // pass over the list.
        var cold = levels.Select(id => RunLevel(id, launch.Database!)).ToList();
        var results = new List<LevelResult>();
        using var sampler = listTypes ? new AllocationSampler() : null;
        for (var round = 0; round < rounds; round++)
        {
            results.AddRange(levels.Select(id => RunLevel(id, launch.Database!, sampler)));
        }

        Report(output, results);
        PrintSampled(output, sampler);
        // A second sampler keeps the crash bench's types apart from those of the solution rounds
        // printed above.
        using var crashSampler = listTypes ? new AllocationSampler() : null;
        CrashPhaseBench.Run(levels, launch.Database!, output, crashSampler);
        PrintSampled(output, crashSampler);

        output.WriteLine(Line($"cold sim speed (first round, code still compiling): {Speed(cold):0}x real time ({cold.Min(r => r.GameSeconds / r.WallSeconds):0}x to {cold.Max(r => r.GameSeconds / r.WallSeconds):0}x per level)"));
        return results.All(r => r.Completed) ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static LevelResult RunLevel(int level, ScriptableLevelDatabase database, AllocationSampler? sampler = null)
    {
        var solution = ShippedContent.SolutionFile(level);
        // A level without a solution file is still run, with no input, until it completes or
        // reaches the frame limit.
        var script = File.Exists(solution) ? InputScript.Load(solution) : InputScript.Empty;
        using var run = GameRun.Create().Levels(database).FirstLevel(level).FrameTime(FrameTime).CollectingOnSceneSwitch().Start();
        if (run.Problem is { } problem)
        {
            throw new UsageException(problem);
        }

        run.Script = script;
        // Recording begins after the scene is built but before the first step, so sampled types
        // include the first frame, which the allocation meter in Replay leaves out.
        if (sampler is not null)
        {
            sampler.Recording = true;
        }

        // The 900 spare frames give the level 30 game seconds after the script's last frame to
        // complete. Completion is passed as a delegate because it has to be read again after each
        // step.
        var result = Replay(run.Host, level, script.LastFrame + 900, () => run.CompletedAt is not null);
        if (sampler is not null)
        {
            sampler.Recording = false;
        }

        return result;
    }

    private static LevelResult Replay(HeadlessHost host, int level, int maxFrames, Func<bool> completed)
    {
        // The first frame starts every behaviour and lays out the level: start-up, timed on its own.
        var first = Stopwatch.StartNew();
        host.Step();
        var firstFrameMs = first.Elapsed.TotalMilliseconds;
        var allocation = new AllocationMeter();
        var clock = Stopwatch.StartNew();
        allocation.Start();
        var frames = 0;
        // The added 1 counts the first step made above, so a limit of 1000 allows 999 frames here.
        // A level already complete after that first step yields 0 frames.
        while (frames + 1 < maxFrames && !completed())
        {
            host.Step();
            frames++;
        }

        allocation.Stop();
        return new LevelResult(level, frames, clock.Elapsed.TotalSeconds, allocation, completed(), firstFrameMs);
    }

    /// <summary>
    /// Expects at least one result, since the minimum and maximum of an empty list do not exist.
    /// </summary>
    private static void Report(TextWriter output, List<LevelResult> results)
    {
        foreach (var r in results)
        {
            output.WriteLine(Line($"level {r.Level}: {r.Frames} frames, {r.GameSeconds:0.0} game s in {r.WallSeconds * 1000:0} ms, {r.GameSeconds / r.WallSeconds:0}x real time, {r.Allocation.KilobytesPer(r.Frames):0.0} KB/frame, {r.Allocation.Collections}, first frame {r.FirstFrameMs:0.0} ms{(r.Completed ? string.Empty : ", DID NOT COMPLETE")}"));
        }

        var frames = results.Sum(r => r.Frames);
        var wall = results.Sum(r => r.WallSeconds);
        var bytes = results.Sum(r => r.Allocation.Bytes);
        var speeds = results.Select(r => r.GameSeconds / r.WallSeconds).ToList();
        // Sums one generation's collections over all results; the rates below scale it, so 3
        // collections in 6,000 frames print as 0.5.
        int Gen(int g) => results.Sum(r => r.Allocation.CollectionCounts[g]);
        output.WriteLine(Line($"sim speed: {Speed(results):0}x real time ({speeds.Min():0}x to {speeds.Max():0}x per level)"));
        output.WriteLine(Line($"allocation per frame: {bytes / 1024.0 / frames:0.0} KB"));
        output.WriteLine(Line($"collections gen0/1/2: {Gen(0)}/{Gen(1)}/{Gen(2)} in {frames} frames ({Gen(0) * 1000.0 / frames:0.0}/{Gen(1) * 1000.0 / frames:0.0}/{Gen(2) * 1000.0 / frames:0.0} per 1,000 frames)"));
        output.WriteLine(Line($"levels completed: {results.Count(r => r.Completed)} of {results.Count}"));
    }

    private static void PrintSampled(TextWriter output, AllocationSampler? sampler)
    {
        foreach (var (type, bytes) in sampler?.Top(20) ?? [])
        {
            output.WriteLine(Line($"  sampled {bytes / 1024.0:0} KB of {type}"));
        }
    }

    /// <summary>
    /// Divides total by total, so slow levels weigh by the time they took: 30 game seconds in 0.1 s
    /// and 30 in 0.3 s give 150x, not the 200x that averaging 300x and 100x would.
    /// </summary>
    private static double Speed(List<LevelResult> results) => results.Sum(r => r.GameSeconds) / results.Sum(r => r.WallSeconds);

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is set, so decimals print
    /// with a point on any machine.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
