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

    /// <summary>Append log lines to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>The game's content folder (level database, build data, fonts).</summary>
    public string ContentFolder { get; init; } = Storage.DataFolder.DefaultContentPath();
}
