using System.Diagnostics;
using Raylib_cs;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Overlay;
using Tindral.Desktop.Rendering;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// The window host: one raylib window driving <see cref="Runtime.Tick"/> with real frame times,
/// mouse and keys as engine input, the world renderer, then frame layers (UI) and the overlay.
/// </summary>
public sealed class RaylibHost
{
    private const double FirstFrameSeconds = 1.0 / 60.0;
    private const int DefaultFrameRate = 60;

    /// <summary>Set to "host" to make the window host throw on its second frame (checks crash logging end to end).</summary>
    public const string ForcedCrashVariable = "TINDRAL_PARKING_FORCE_CRASH";

    private static readonly string? ForcedCrash = Environment.GetEnvironmentVariable(ForcedCrashVariable);

    private readonly HostOptions options;
    private readonly InputBridge input = new();
    private readonly FrameTimeHistory frameTimes = new();
    private readonly HashSet<string> reportedErrors = new();
    private WorldRenderer? world;
    private int appliedFrameRate = -2;
    private string? pendingScreenshot;
    private readonly InputRecorder recorder = new();
    private readonly List<double> measuredFrames = new();

    public RaylibHost(HostOptions options)
    {
        this.options = options;
    }

    /// <summary>Drawn after the world, in order (the UI renderer goes here).</summary>
    public List<IFrameLayer> Layers { get; } = new();

    /// <summary>Updated after every frame (audio playback goes here).</summary>
    public List<IHostService> Services { get; } = new();

    /// <summary>Called once the window and the runtime exist, before the first frame: hook layers and services here.</summary>
    public Action<RaylibHost, Runtime>? Configure { get; init; }

    /// <summary>Called before the window opens, for work that can run while it does (fonts rasterise on a worker).</summary>
    public Action? Prepare { get; init; }

    /// <summary>Milliseconds each frame took, measured around the whole frame (benchmarks read it).</summary>
    public event Action<double>? FrameMeasured;

    public Runtime? Runtime { get; private set; }

    public WorldRenderer? World => world;

    /// <summary>Opens the window, runs until it closes or the frame budget is spent, and returns the exit code.</summary>
    public int Run(TextWriter error)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
        }

        var dataFolder = options.DataFolder ?? Engine.Storage.DataFolder.DefaultPath();
        if (!TryPrepareFolder(dataFolder, out problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
        }

        // The player's log lives in the state folder; a run with its own data folder keeps its log there.
        var logFolder = options.DataFolder is null ? Engine.Storage.LogLocation.DefaultFolder() : dataFolder;
        CrashReport.FallbackLogPath = Path.Combine(logFolder, LogHub.FileName);
        var windowNotes = new List<string>();
        Prepare?.Invoke();
        WindowLifetime.Open(options, dataFolder, windowNotes);
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            LogFolder = logFolder,
            Renderer = GraphicsInfo.Describe(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        Runtime = runtime;
        runtime.Log.Info($"Data in {dataFolder}");
        windowNotes.ForEach(runtime.Log.Info);
        world = new WorldRenderer(runtime.Options.ContentFolder);
        try
        {
            options.SceneSetup(runtime, options);
            Configure?.Invoke(this, runtime);
            StartServices(runtime);
            StartRecording(runtime);
            using var signals = new QuitSignals();
            quitSignals = signals;
            var code = Loop(runtime, error);
            options.BeforeClose?.Invoke(runtime);
            return code;
        }
        finally
        {
            recorder.Dispose();
            runtime.Quit();
            StopServices();
            world.Dispose();
            world = null;
            WindowLifetime.Close(options, dataFolder, runtime.Log.Warning);
        }
    }

    private static bool TryPrepareFolder(string folder, out string problem)
    {
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot use the data folder {folder}: {ex.Message}";
            return false;
        }
    }

    private int Loop(Runtime runtime, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds - FirstFrameSeconds;
        var exitCode = ExitCodes.Success;
        for (var frame = 0; !Raylib.WindowShouldClose() && !runtime.QuitRequested && quitSignals?.Received != true; frame++)
        {
            var start = clock.Elapsed.TotalSeconds;
            var isLast = options.Frames is { } budget && frame == budget - 1;
            if (options.ScreenshotPath is not null && (isLast || (options.Frames is null && frame == 0)))
            {
                pendingScreenshot = options.ScreenshotPath;
            }

            if (options.ScreenshotPath is not null && options.ShotFrames.Contains(frame))
            {
                pendingScreenshot = NumberedShot(options.ScreenshotPath, frame);
            }

            if (frame == 1 && ForcedCrash == "host")
            {
                throw new InvalidOperationException($"forced host crash ({ForcedCrashVariable}=host)");
            }

            options.Script?.Apply(frame, input.Tracker, runtime.Screen.Width, runtime.Screen.Height);
            currentFrame = frame;
            // Scripted and recorded runs step like the sim, so a recording replays there frame for frame.
            var fixedFrames = options.Script is not null || options.RecordPath is not null;
            RunFrame(runtime, fixedFrames ? options.ScriptFrameTime : start - last, error, ref exitCode);
            last = start;
            var frameMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            FrameMeasured?.Invoke(frameMs);
            frameTimes.Add((float)frameMs);
            if (options.FrameTimesPath is not null)
            {
                measuredFrames.Add(frameMs);
            }

            if (isLast)
            {
                break;
            }
        }

        if (options.RecordPath is { } recordPath)
        {
            recorder.Save(recordPath);
        }

        if (options.FrameTimesPath is { } timesPath && !FrameTimesFile.TryWrite(timesPath, measuredFrames, out var timesProblem))
        {
            error.WriteLine($"tindral-parking: {timesProblem}");
            exitCode = ExitCodes.Failure;
        }

        return exitCode;
    }

    private int currentFrame;
    private QuitSignals? quitSignals;

    // The recording goes to disk frame by frame, so a kill or a crash keeps what was played.
    private void StartRecording(Runtime runtime)
    {
        if (options.RecordPath is not { } path)
        {
            return;
        }

        try
        {
            recorder.StreamTo(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"cannot write the recording to {path} as it goes ({ex.Message}); it is written when the window closes");
        }
    }

    private static string NumberedShot(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", $"{Path.GetFileNameWithoutExtension(path)}-{frame:0000}{Path.GetExtension(path)}");

    private void RunFrame(Runtime runtime, double deltaSeconds, TextWriter error, ref int exitCode)
    {
        HandleWindowEvents(runtime);
        input.Poll(runtime.Screen.Height);
        HandleHostKeys(runtime);
        ApplyFrameRate(runtime);

        Raylib.BeginDrawing();
        try
        {
            var frameInput = input.Tracker.NextFrame();
            if (options.RecordPath is not null)
            {
                recorder.Capture(currentFrame, frameInput, runtime.Screen.Width, runtime.Screen.Height);
            }

            runtime.Tick(deltaSeconds, frameInput, () => DrawFrame(runtime));
        }
        catch (Exception ex)
        {
            ReportOnce(runtime, $"frame failed: {ex}");
        }

        if (pendingScreenshot is not null)
        {
            if (!ScreenshotWriter.TryWrite(pendingScreenshot, out var problem))
            {
                error.WriteLine($"tindral-parking: {problem}");
                exitCode = ExitCodes.Failure;
            }

            pendingScreenshot = null;
        }

        Raylib.EndDrawing();
        UpdateServices(runtime);
    }

    private void DrawFrame(Runtime runtime)
    {
        try
        {
            world!.Render(runtime, runtime.Screen.Width, runtime.Screen.Height);
        }
        catch (Exception ex)
        {
            ReportOnce(runtime, $"world drawing failed: {ex}");
        }

        // HOOK: frame layers (the UI renderer) are drawn here, over the post-processed world.
        for (var i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            try
            {
                layer.Draw(runtime);
            }
            catch (Exception ex)
            {
                ReportOnce(runtime, $"{layer.GetType().Name} failed: {ex}");
            }
        }

        if (runtime.FindSubsystem<PerformanceOverlay>()?.Enabled == true)
        {
            PerformanceOverlayDrawer.Draw(frameTimes);
        }
    }

    private void HandleWindowEvents(Runtime runtime)
    {
        if (Raylib.IsWindowResized())
        {
            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        // The game keeps running without focus; only held input is let go so nothing sticks.
        if (!Raylib.IsWindowFocused() && input.Tracker.IsFingerDown(0))
        {
            input.ReleaseAll();
        }
    }

    private void HandleHostKeys(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            pendingScreenshot = ScreenshotWriter.NextInFolder(runtime.Options.DataFolder);
            runtime.Log.Info($"Screenshot: {pendingScreenshot}");
        }
    }

    private void ApplyFrameRate(Runtime runtime)
    {
        var wanted = options.Uncapped ? 0 : runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : DefaultFrameRate;
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private void StartServices(Runtime runtime)
    {
        foreach (var service in Services.ToArray())
        {
            try
            {
                service.Initialize();
            }
            catch (Exception ex)
            {
                runtime.Log.Warning($"{service.GetType().Name} is off: {ex.Message}");
                Services.Remove(service);
            }
        }
    }

    private void UpdateServices(Runtime runtime)
    {
        // By index rather than over a copy: this runs every frame, and only a failing service leaves the list.
        for (var i = 0; i < Services.Count; i++)
        {
            var service = Services[i];
            try
            {
                service.Update(runtime);
            }
            catch (Exception ex)
            {
                runtime.Log.Warning($"{service.GetType().Name} is off: {ex.Message}");
                Services.RemoveAt(i--);
                DisposeQuietly(service);
            }
        }
    }

    private void StopServices()
    {
        foreach (var service in Services)
        {
            DisposeQuietly(service);
        }

        Services.Clear();
    }

    private static void DisposeQuietly(IHostService service)
    {
        try
        {
            service.Dispose();
        }
        catch (Exception)
        {
            // Shutting down: a service that cannot close cleanly must not keep the game from exiting.
        }
    }

    private void ReportOnce(Runtime runtime, string message)
    {
        if (reportedErrors.Add(message))
        {
            runtime.Log.Error(message);
        }
    }
}
