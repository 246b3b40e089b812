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

    /// <summary>Builds the first scene into the fresh runtime (the demo, or the game's own scenes).</summary>
    public required Action<Runtime, HostOptions> SceneSetup { get; init; }

    /// <summary>Ignore the game's target frame rate and run as fast as possible (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public bool Hidden { get; init; }
}
