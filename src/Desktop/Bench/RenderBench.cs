using System.Diagnostics;
using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Storage;
using Tindral.UISystem;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench render": a real level replaying its solution at high and at low quality, each followed in the same
/// window by the same primitives drawn the plainest raylib way; prints both frame times and their ratio.
/// </summary>
public static class RenderBench
{
    public sealed record Settings(int Level, string[] Qualities, int Frames, int Warmup, (int Width, int Height) Size, bool ListTypes = false);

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

        var solution = ShippedContent.SolutionFile(settings.Level);
        if (!File.Exists(solution))
        {
            throw new UsageException($"level {settings.Level} has no solution file {solution}");
        }

        output.WriteLine(BenchEnvironment.Describe());
        foreach (var quality in settings.Qualities)
        {
            var result = MeasureLevel(settings, quality, Engine.Hosting.InputScript.Load(solution), error);
            if (result is null)
            {
                return ExitCodes.Failure;
            }

            Report(output, settings.Level, quality, result);
        }

        return ExitCodes.Success;
    }

    private sealed class LevelRun
    {
        public List<double> Game { get; } = new();

        public List<double> Raw { get; } = new();

        public FrameCensus? Census { get; set; }

        public AllocationMeter Allocation { get; } = new();

        public AllocationSampler? Sampler { get; init; }
    }

    private static LevelRun? MeasureLevel(Settings settings, string quality, Engine.Hosting.InputScript script, TextWriter error)
    {
        using var sampler = settings.ListTypes ? new AllocationSampler() : null;
        var run = new LevelRun { Sampler = sampler };
        using var data = DataFolderChoice.For(null);
        var dataFolder = data.Path;
        StoreQuality(dataFolder, quality == "high" ? SettingsMenuOptions.VideoQuality.High : SettingsMenuOptions.VideoQuality.Low);
        var seen = 0;
        RawFrame? raw = null;
        var host = new RaylibHost(new HostOptions
        {
            Width = settings.Size.Width,
            Height = settings.Size.Height,
            Frames = settings.Frames + settings.Warmup,
            DataFolder = dataFolder,
            LevelId = settings.Level,
            Script = script,
            SceneSetup = GameSceneSetup.Build,
            Uncapped = true,
            Title = "Tindral Parking bench",
            BeforeClose = _ => raw?.Dispose(),
        })
        {
            Configure = HostComposition.Configure,
            Prepare = HostComposition.Prepare,
        };
        // Each game frame is followed by the same frame's primitives drawn plainly, so both see the same load on a
        // shared machine. Allocation and sampling count the game's frames only, not the census taken between them.
        host.FrameMeasured += ms =>
        {
            var measuring = seen++ >= settings.Warmup;
            if (measuring)
            {
                run.Game.Add(ms);
                run.Allocation.Stop();
            }

            Record(sampler, false);
            run.Census = FrameCensus.Take(host.Runtime!);
            raw ??= new RawFrame();
            var clock = Stopwatch.StartNew();
            raw.Draw(run.Census);
            if (measuring)
            {
                run.Raw.Add(clock.Elapsed.TotalMilliseconds);
            }

            if (seen >= settings.Warmup)
            {
                run.Allocation.Start();
                Record(sampler, true);
            }
        };
        var code = host.Run(error);
        return code == ExitCodes.Success ? run : null;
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

    private static void Report(TextWriter output, int level, string quality, LevelRun run)
    {
        var game = FrameStatistics.From(run.Game);
        var raw = FrameStatistics.From(run.Raw);
        output.WriteLine(Line($"level {level}, {quality} quality: median {game.MedianMs:0.00} ms, p95 {game.P95Ms:0.00} ms over {game.Frames} frames"));
        output.WriteLine(Line($"raw raylib, same primitives: median {raw.MedianMs:0.00} ms, p95 {raw.P95Ms:0.00} ms ({run.Census!.Describe()})"));
        var ratio = raw.MedianMs > 0 ? game.MedianMs / raw.MedianMs : 0;
        var label = quality == "high" ? "render overhead ratio" : $"render overhead ratio ({quality})";
        output.WriteLine(Line($"{label}: {ratio:0.00}"));
        output.WriteLine(Line($"play allocation per frame ({quality}): {run.Allocation.KilobytesPer(game.Frames):0.0} KB, {run.Allocation.Collections}"));
        foreach (var (type, bytes) in run.Sampler?.Top(20) ?? [])
        {
            output.WriteLine(Line($"  sampled {bytes / 1024.0:0} KB of {type}"));
        }
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
