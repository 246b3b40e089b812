using Tindral.Engine.Core;

namespace Tindral.Desktop.Hosting;

/// <summary>How the window host runs: size, frame budget, capture and which scene to build.</summary>
public sealed class HostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tindral Parking";

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written after the last frame (or the first, without a frame budget).</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataFolder { get; init; }

    public int? LevelId { get; init; }

    /// <summary>The game's launch record (database checked already); when null the game starts on <see cref="LevelId"/>.</summary>
    public Session.GameLaunch? Launch { get; init; }

    /// <summary>The player's day for the daily puzzle: today in UTC unless a run fixes it (screenshots, tests).</summary>
    public DateOnly? Today { get; init; }

    /// <summary>Opens the daily puzzle's card on the first menu.</summary>
    public bool OpenDaily { get; init; }

    /// <summary>Builds the first scene into the fresh runtime (the demo, or the game's own scenes).</summary>
    public required Action<Runtime, HostOptions> SceneSetup { get; init; }

    /// <summary>Ignore the game's target frame rate and run as fast as possible (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public bool Hidden { get; init; }

    /// <summary>Open the window where the player last left it, and remember it on close (window.json in the data folder).</summary>
    public bool RemembersWindow { get; init; }

    /// <summary>Shrink the first window to fit the monitor (a size the user asked for is kept as asked).</summary>
    public bool FitsScreen { get; init; }

    /// <summary>Scripted input replayed into the window (with a fixed frame time, so it plays as in the sim).</summary>
    public Engine.Hosting.InputScript? Script { get; init; }

    /// <summary>Frames (0-based) after which a numbered screenshot is written next to <see cref="ScreenshotPath"/>.</summary>
    public IReadOnlyList<int> ShotFrames { get; init; } = Array.Empty<int>();

    /// <summary>Writes the player's touches, keys and gamepad as a sim input script on exit; the run then steps at <see cref="ScriptFrameTime"/>.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Writes one line per frame with the milliseconds it took, when the run ends.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Runs in the still open window after the last frame (the render benchmark draws its anchor here).</summary>
    public Action<Runtime>? BeforeClose { get; init; }

    /// <summary>Frame time used with a script or a recording; the sim runs at 30 frames per second.</summary>
    public double ScriptFrameTime { get; init; } = 1.0 / 30.0;

    /// <summary>The window's drawing rate for this run, over the player's setting (measurements use it); null follows the setting.</summary>
    public Engine.Hosting.DisplayRate? FrameRate { get; init; }
}
