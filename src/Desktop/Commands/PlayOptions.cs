namespace Tindral.Desktop.Commands;

/// <summary>What "play" was asked to do.</summary>
public sealed record PlayOptions
{
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>True when --size was given: the window then opens at that size, not where it was last left.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Only a player's own session reuses and remembers the window: scripted and sized runs stay reproducible.</summary>
    public bool RemembersWindow => !SizeGiven && Frames is null && InputFile is null && !Demo;

    public string? DataFolder { get; init; }

    public int? LevelId { get; init; }

    public string? LevelsFile { get; init; }

    public string? InputFile { get; init; }

    public string? RecordPath { get; init; }

    public string? FrameTimesPath { get; init; }

    public Engine.Hosting.DisplayRate? FrameRate { get; init; }

    public IReadOnlyList<int> ShotFrames { get; init; } = Array.Empty<int>();

    public bool Demo { get; init; }

    public bool Daily { get; init; }

    public DateOnly? Date { get; init; }
}
