namespace Tindral.Engine.Core;

/// <summary>What a host tells the runtime when it creates it.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The persistent data folder (saves, preferences, logs). Created on demand.</summary>
    public string DataFolder { get; init; } = Storage.DataFolder.DefaultPath();

    /// <summary>
    /// Keep saves, preferences and analytics in memory instead of <see cref="DataFolder"/>, which is then never
    /// created: for throwaway drives (solver, hint, proofs) that must leave no folder behind.
    /// </summary>
    public bool StorageInMemory { get; init; }

    /// <summary>Seed of the shared random generator; null means <see cref="DefaultSeed"/> (a player's host draws one).</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public const int DefaultSeed = 1;

    /// <summary>Echo log lines to the host's console (<see cref="ConsoleOut"/> and <see cref="ConsoleError"/>).</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Where echoed information lines go; null echoes nothing (the engine never opens a console itself).</summary>
    public TextWriter? ConsoleOut { get; init; }

    /// <summary>Where echoed warnings and errors go, and the log file's own troubles; null says nothing.</summary>
    public TextWriter? ConsoleError { get; init; }

    /// <summary>Append log lines to <see cref="LogHub.FileName"/> in <see cref="LogFolder"/>.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Keep debug lines (platform stand-in chatter) for listeners, the console and the file; off by default.</summary>
    public bool LogDebug { get; init; }

    /// <summary>Where the log file goes; null keeps it with the data (runs with their own data folder).</summary>
    public string? LogFolder { get; init; }

    /// <summary>The graphics renderer, named in the log's first line.</summary>
    public string Renderer { get; init; } = "none (headless)";

    /// <summary>The clock that stamps log lines.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = () => WallClock.Now;

    /// <summary>The game's content folder (level database, build data, fonts).</summary>
    public string ContentFolder { get; init; } = Storage.DataFolder.DefaultContentPath();

    /// <summary>
    /// A full garbage collection after each scene switch, where a pause goes unseen, so the old scene's and the
    /// building's garbage does not come back as older-generation collections while the level plays. On for a
    /// player's game and the benchmarks; off by default, since tests run many runtimes in one process and every
    /// full collection would stop them all.
    /// </summary>
    public bool CollectOnSceneSwitch { get; init; }
}
