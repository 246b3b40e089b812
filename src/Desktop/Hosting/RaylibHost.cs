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
    private readonly List<double> measuredFrames = new();
    private readonly FrameShots shots;
    private readonly SessionRecording? recording;
    private readonly FrameRateProbe probe = new();
    private Action? drawFrame;
    private int appliedFrameRate = -2;
    private QuitSignals? quitSignals;
    private CaptureScratchFolder? captureScratch;
    private bool raylibCaptured;

    public RaylibHost(HostOptions options)
    {
        this.options = options;
        shots = new FrameShots(options);
        recording = options.RecordPath is { } path ? new SessionRecording(path) : null;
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
        // Full, because the working folder moves while the window is open (see CaptureScratchFolder).
        var dataFolder = Path.GetFullPath(options.DataFolder ?? Engine.Storage.DataFolder.DefaultPath());
        using var folderClaim = ClaimFolder(dataFolder, out var problem);
        if (folderClaim is null || !DisplayCheck.TryFindDisplay(out problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
        }

        // The player's log lives in the state folder; a run with its own data folder keeps its log there.
        var logFolder = options.DataFolder is null ? Engine.Storage.LogLocation.DefaultFolder(dataFolder) : dataFolder;
        CrashReport.FallbackLogPath = Path.Combine(logFolder, LogHub.FileName);
        var windowNotes = new List<string>();
        var contentFolder = Engine.Storage.DataFolder.DefaultContentPath();
        Prepare?.Invoke();

        // Before the window opens: raylib keeps the working folder it starts in for its own captures.
        using var capture = new CaptureScratchFolder(dataFolder);
        captureScratch = capture;
        if (capture.Problem is { } captureProblem)
        {
            windowNotes.Add(captureProblem);
        }

        WindowLifetime.Open(options, dataFolder, windowNotes);
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            // A player's run differs from the last one; scripted runs replay the sim's, seeded by the script's frames alone.
            Seed = options.Script is null && options.RecordPath is null ? Environment.TickCount : RuntimeOptions.DefaultSeed,
            ConsoleOut = Console.Out,
            ConsoleError = Console.Error,
            ContentFolder = contentFolder,
            LogFolder = logFolder,
            Renderer = GraphicsInfo.Describe(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            CollectOnSceneSwitch = true,
        });
        Runtime = runtime;
        runtime.Screen.Dpi = MonitorDensity.WindowDpi();
        runtime.Log.Info($"Data in {dataFolder}");
        windowNotes.ForEach(runtime.Log.Info);
        RaylibMessages.Attach(runtime.Log);
        world = new WorldRenderer(runtime.Options.ContentFolder);
        try
        {
            options.SceneSetup(runtime, options);
            Configure?.Invoke(this, runtime);
            StartServices(runtime);
            var frames = new FrameDriver(runtime, input.Tracker) { Script = options.Script ?? InputScript.Empty };
            recording?.Attach(frames, runtime);
            using var signals = new QuitSignals();
            quitSignals = signals;
            var code = Loop(runtime, frames, error);
            options.BeforeClose?.Invoke(runtime);
            return code;
        }
        finally
        {
            recording?.Dispose();
            runtime.Quit();
            StopServices();
            world.Dispose();
            world = null;
            WindowLifetime.Close(options, dataFolder, runtime.Log.Warning);
            RaylibMessages.Detach(runtime.Log);
        }
    }

    /// <summary>
    /// Makes the data folder and claims it: one window per folder, since a second one would overwrite the
    /// first one's progress and log. Null, with the reason, when the folder is unusable or in use.
    /// </summary>
    private static Engine.Storage.DataFolderLock? ClaimFolder(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot use the data folder {folder}: {ex.Message}";
            return null;
        }

        var claim = Engine.Storage.DataFolderLock.TryClaim(folder, out var claimProblem);
        problem = claimProblem ?? string.Empty;
        return claim;
    }

    private int Loop(Runtime runtime, FrameDriver frames, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds - FirstFrameSeconds;
        var exitCode = ExitCodes.Success;
        // Scripted and recorded runs step like the sim, so a recording replays there frame for frame.
        var fixedFrames = options.Script is not null || options.RecordPath is not null;
        var paced = new PacedFrames(frames);
        drawFrame = () => DrawFrame(runtime);
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && quitSignals?.Received != true)
        {
            var start = clock.Elapsed.TotalSeconds;
            var sinceLast = start - last;
            last = start;
            ApplyFrameRate(runtime, paced.Pacer);
            var plan = fixedFrames ? paced.Pacer.NextExact() : paced.Pacer.NextReal(sinceLast);
            var frame = frames.FrameIndex;
            var isLast = plan.Steps && options.Frames is { } budget && frame == budget - 1;
            if (plan.Steps)
            {
                shots.Plan(frame, isLast);
            }

            if (frame == 1 && ForcedCrash == "host")
            {
                throw new InvalidOperationException($"forced host crash ({ForcedCrashVariable}=host)");
            }

            RunFrame(runtime, paced, plan, fixedFrames ? options.ScriptFrameTime : plan.StepSeconds, error, ref exitCode);
            var frameMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            FrameMeasured?.Invoke(frameMs);
            frameTimes.Add((float)frameMs);
            if (options.FrameTimesPath is not null)
            {
                measuredFrames.Add(frameMs);
            }

            ProbeFrameRate(runtime, sinceLast);
            if (isLast)
            {
                break;
            }
        }

        recording?.Save();
        if (options.FrameTimesPath is { } timesPath && !FrameTimesFile.TryWrite(timesPath, measuredFrames, out var timesProblem))
        {
            error.WriteLine($"tindral-parking: {timesProblem}");
            exitCode = ExitCodes.Failure;
        }

        return exitCode;
    }

    private void RunFrame(Runtime runtime, PacedFrames paced, PacedFrame plan, double stepSeconds, TextWriter error, ref int exitCode)
    {
        HandleWindowEvents(runtime);
        input.Poll(runtime.Screen.Height);
        HandleHostKeys(runtime);

        Raylib.BeginDrawing();
        try
        {
            paced.Run(plan, stepSeconds, drawFrame!);
            if (plan.Steps)
            {
                input.StepTaken();
            }
        }
        catch (Exception ex)
        {
            ReportOnce(runtime, $"frame failed: {ex}");
        }

        if (!shots.TryWritePending(out var problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            exitCode = ExitCodes.Failure;
        }

        Raylib.EndDrawing();
        if (raylibCaptured)
        {
            // raylib wrote its own copy of an F12 shot during EndDrawing; the game's is the one kept.
            captureScratch?.Clear();
            raylibCaptured = false;
        }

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
            runtime.Screen.Dpi = MonitorDensity.WindowDpi();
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
            var path = ScreenshotWriter.NextInFolder(runtime.Options.DataFolder);
            shots.Request(path);
            raylibCaptured = true;
            runtime.Log.Info($"Screenshot: {path}");
        }
    }

    /// <summary>The window's drawing rate: the command line's, else the player's, else sixty while the first launch measures it.</summary>
    private void ApplyFrameRate(Runtime runtime, FramePacer pacer)
    {
        var gameRate = runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : DefaultFrameRate;
        var choice = runtime.FindSubsystem<DisplayRateChoice>();
        var rate = options.FrameRate ?? (choice is { AwaitingMeasurement: true } ? DisplayRate.Sixty : choice?.Rate ?? DisplayRate.GameRule);
        var display = options.Uncapped ? gameRate : rate switch
        {
            DisplayRate.Sixty => 60,
            DisplayRate.MatchDisplay => DisplayRefreshRate(),
            _ => gameRate,
        };
        (pacer.GameRate, pacer.DisplayRate) = (gameRate, Math.Max(display, gameRate));
        var wanted = options.Uncapped ? 0 : pacer.DisplayRate;
        if (wanted != appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private static int DisplayRefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    /// <summary>On a first launch, times the drawings at sixty and hands the verdict to the game, which stores it.</summary>
    private void ProbeFrameRate(Runtime runtime, double drawingSeconds)
    {
        if (options.FrameRate is not null || runtime.FindSubsystem<DisplayRateChoice>() is not { AwaitingMeasurement: true } choice)
        {
            return;
        }

        if (probe.Add(drawingSeconds) is { } measured)
        {
            runtime.Log.Info($"Frame rate check: {(measured == DisplayRate.Sixty ? "60 held" : "60 not held, drawing at the game's rate")}");
            runtime.MakeCurrent();
            choice.ReportMeasured(measured);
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
