namespace Tindral.Engine.Core;

/// <summary>What a host tells the runtime when it creates it.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder (saves, preferences, logs). Created on demand.</summary>
    public string DataFolder { get; init; } = Storage.DataFolder.DefaultPath();

    /// <summary>Seed of the shared random generator; null draws one from the clock.</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    /// <summary>Echo log lines to the console (off for machine-readable runs).</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Append log lines to <see cref="LogHub.FileName"/> in <see cref="LogFolder"/>.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Keep debug lines (platform stand-in chatter) for listeners, the console and the file; off by default.</summary>
    public bool LogDebug { get; init; }

    /// <summary>Where the log file goes; null keeps it with the data (runs with their own data folder).</summary>
    public string? LogFolder { get; init; }

    /// <summary>The graphics renderer, named in the log's first line.</summary>
    public string Renderer { get; init; } = "none (headless)";

    /// <summary>The clock that stamps log lines.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => DateTimeOffset.Now;

    /// <summary>The game's content folder (level database, build data, fonts).</summary>
    public string ContentFolder { get; init; } = Storage.DataFolder.DefaultContentPath();
}
