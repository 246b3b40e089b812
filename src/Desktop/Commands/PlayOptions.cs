namespace Tindral.Desktop.Commands;

/// <summary>What "play" was asked to do.</summary>
public sealed record PlayOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string? DataFolder { get; init; }

    public int? LevelId { get; init; }

    public string? LevelsFile { get; init; }

    public string? InputFile { get; init; }

    public string? RecordPath { get; init; }

    public string? FrameTimesPath { get; init; }

    public IReadOnlyList<int> ShotFrames { get; init; } = Array.Empty<int>();

    public bool Demo { get; init; }
}
