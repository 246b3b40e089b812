using System.Diagnostics;
using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Storage;
using Tindral.UISystem;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench render": a real level replaying its whole solution (load, first touch, crashes, replays, the win card),
/// each frame followed in the same window by the same primitives drawn the plainest raylib way; prints both frame
/// times per phase and their ratio. Each quality runs in a process of its own, so one never inherits the other's
/// window or warmed caches.
/// </summary>
public static class RenderBench
{
    /// <summary>How long the win card is watched before the run ends: its first frames are the ones that hitch.</summary>
    private const int WinCardFrames = 60;

    /// <summary>Frames allowed past the script's end for the level to finish, should it not.</summary>
    private const int FinishAllowance = 600;

    /// <param name="Input">A script replayed instead of the level's shipped solution; null for the solution.</param>
    public sealed record Settings(int Level, string[] Qualities, int? Frames, int Warmup, (int Width, int Height) Size, bool ListTypes = false, string? Input = null, bool Stages = false);

    public static int Run(Settings settings, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            throw new UsageException(problem);
        }

        ShippedContent.Require();
        if (GameSceneSetup.Check(null, settings.Level).Error is { } databaseProblem)
        {
            throw new UsageException(databaseProblem);
        }

        var solution = settings.Input ?? ShippedContent.SolutionFile(settings.Level);
        if (!File.Exists(solution))
        {
            throw new UsageException($"level {settings.Level} has no solution file {solution}");
        }

        output.WriteLine(BenchEnvironment.Describe());
        if (settings.Qualities.Length > 1)
        {
            return settings.Qualities.All(q => RunChild(settings, q, output, error) == ExitCodes.Success) ? ExitCodes.Success : ExitCodes.Failure;
        }

        var quality = settings.Qualities[0];
        var run = MeasureLevel(settings, quality, ScriptFile.Load(solution)!, error);
        if (run is null)
        {
            return ExitCodes.Failure;
        }

        if (!run.Frames.Any(f => f.Phase == RenderPhase.WinCard))
        {
            output.WriteLine($"warning: the win card never showed; {(settings.Input is null ? "the solution" : "the script")} of level {settings.Level} did not complete the level");
        }

        RenderReport.Write(output, settings.Level, quality, run.Frames, run.Allocation, run.Census?.Describe() ?? "no census");
        output.WriteLine(FirstUseRehearsal.Problem is { } rehearsal
            ? $"first-use rehearsal stopped early: {rehearsal}"
            : $"first-use rehearsal {(run.RehearsedBy is { } by ? $"done by frame {by}" : "still running at the end")}");
        if (run.Stages is { } stages)
        {
            StageReport.Write(output, quality, stages, run.Frames.Count);
        }

        foreach (var (type, bytes) in run.Sampler?.Top(20) ?? [])
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  sampled {bytes / 1024.0:0} KB of {type}"));
        }

        return ExitCodes.Success;
    }

    /// <summary>Runs one quality as `bench render --quality Q` in a child process, passing its report through.</summary>
    private static int RunChild(Settings settings, string quality, TextWriter output, TextWriter error)
    {
        var invariant = CultureInfo.InvariantCulture;
        string[] arguments =
        [
            "bench", "render", "--quality", quality, "--level", settings.Level.ToString(invariant), "--warmup", settings.Warmup.ToString(invariant),
            "--size", $"{settings.Size.Width.ToString(invariant)}x{settings.Size.Height.ToString(invariant)}",
        ];
        var start = SelfProcess.StartInfo(arguments);
        if (settings.Frames is { } frames)
        {
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add(frames.ToString(invariant));
        }

        if (settings.ListTypes)
        {
            start.ArgumentList.Add("--allocation-types");
        }

        if (settings.Input is { } input)
        {
            start.ArgumentList.Add("--input");
            start.ArgumentList.Add(input);
        }

        if (settings.Stages)
        {
            start.ArgumentList.Add("--stages");
        }

        using var child = Process.Start(start);
        if (child is null)
        {
            error.WriteLine($"tindral-parking: could not start {start.FileName} for the {quality} run");
            return ExitCodes.Failure;
        }

        // The environment line is the parent's; the child's own is the same and left out.
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1);
        child.WaitForExit();
        foreach (var line in lines)
        {
            output.WriteLine(line);
        }

        return child.ExitCode;
    }

    private sealed class LevelRun
    {
        public List<RenderFrameRecord> Frames { get; } = new();

        /// <summary>
        /// Replaced on every frame, so the report describes the primitives of the last frame only.
        /// </summary>
        public FrameCensus? Census { get; set; }

        public AllocationMeter Allocation { get; } = new();

        public AllocationSampler? Sampler { get; init; }

        /// <summary>The first frame after which the first-use rehearsal had finished.</summary>
        public int? RehearsedBy { get; set; }
        public Rendering.StageClock? Stages { get; init; }
    }

    private static LevelRun? MeasureLevel(Settings settings, string quality, Engine.Hosting.InputScript script, TextWriter error)
    {
        using var sampler = settings.ListTypes ? new AllocationSampler() : null;
        var run = new LevelRun { Sampler = sampler, Stages = settings.Stages ? new Rendering.StageClock() : null };
        using var data = DataFolderChoice.For(null);
        var dataFolder = data.Path;
        StoreQuality(dataFolder, quality == "high" ? SettingsMenuOptions.VideoQuality.High : SettingsMenuOptions.VideoQuality.Low);
        var seen = 0;
        var touched = false;
        var winCardFrames = 0;
        var frameLimit = settings.Frames is { } cap ? settings.Warmup + cap : script.LastFrame + FinishAllowance;
        RawFrame? raw = null;
        var frameStart = new AllocationMeter();
        var firstUse = new FirstUseMeter();
        RaylibHost? host = null;
        host = new RaylibHost(new HostOptions
        {
            Width = settings.Size.Width,
            Height = settings.Size.Height,
            Frames = frameLimit,
            DataFolder = dataFolder,
            LevelId = settings.Level,
            Script = script,
            SceneSetup = GameSceneSetup.Build,
            Uncapped = true,
            Title = "Tindral Parking bench",
            BeforeClose = _ => raw?.Dispose(),
        })
        {
            Prepare = HostComposition.Prepare,
            Configure = (window, runtime) =>
            {
                HostComposition.Configure(window, runtime);
                window.World!.Stages = run.Stages;
                StartMeasuring(settings.Warmup == 0, run, frameStart, sampler);
                firstUse.Start();
            },
        };
        // Each game frame is followed by the same frame's primitives drawn plainly, so both see the same load on a
        // shared machine. Allocation and sampling count the game's frames only, not the census taken between them.
        host.FrameMeasured += ms =>
        {
            var index = seen++;
            var measuring = index >= settings.Warmup;
            var bytes = 0L;
            if (measuring)
            {
                run.Allocation.Stop();
                frameStart.Stop();
                bytes = frameStart.Bytes;
            }

            firstUse.Stop();
            run.RehearsedBy ??= FirstUseRehearsal.Finished ? index : null;

            Record(sampler, false);
            var phase = RenderPhase.Of(touched);
            touched |= phase == RenderPhase.FirstTouch;
            winCardFrames += phase == RenderPhase.WinCard ? 1 : 0;
            run.Census = FrameCensus.Take(host.Runtime!);
            raw ??= new RawFrame();
            var clock = Stopwatch.StartNew();
            raw.Draw(run.Census);
            if (measuring)
            {
                run.Frames.Add(new RenderFrameRecord(index, phase, ms, clock.Elapsed.TotalMilliseconds, bytes, firstUse.Cost));
            }

            if (winCardFrames >= WinCardFrames)
            {
                host.Runtime!.Quit();
            }

            StartMeasuring(seen >= settings.Warmup, run, frameStart, sampler);
            firstUse.Start();
        };
        var code = host.Run(error);
        return code == ExitCodes.Success ? run : null;
    }

    private static void StartMeasuring(bool measuring, LevelRun run, AllocationMeter frame, AllocationSampler? sampler)
    {
        if (measuring)
        {
            frame.Reset();
            frame.Start();
            run.Allocation.Start();
            Record(sampler, true);
        }
    }

    /// <summary>The saved settings decide the quality, and their presence skips the first-launch frame-rate check.</summary>
    private static void StoreQuality(string dataFolder, SettingsMenuOptions.VideoQuality quality)
    {
        var record = new SettingsMenuOptions.SettingsMenuData { Quality = quality, IsSounds = true, IsMusics = true, IsVibration = true };
        File.WriteAllText(Path.Combine(dataFolder, SettingsMenuOptions.SettingsMenuData.FileName + DataSaveLoad.Extension), JsonUtility.ToJson(record));
    }

    private static void Record(AllocationSampler? sampler, bool on)
    {
        if (sampler is not null)
        {
            sampler.Recording = on;
        }
    }
}
