using Tindral.Scriptables;

namespace Tindral.Session;

/// <summary>What a host asks of a game run: which levels, and which level to open first.</summary>
public sealed record GameLaunch
{
    /// <summary>A database given in code (tests, tools); when null it is read from <see cref="LevelsFile"/>.</summary>
    public ScriptableLevelDatabase? Database { get; init; }

    /// <summary>The level database file; null means content/levels.json in the runtime's content folder.</summary>
    public string? LevelsFile { get; init; }

    /// <summary>The level the first level scene plays whatever the stored progress says; null follows progress.</summary>
    public int? FirstLevelID { get; init; }

    /// <summary>The player's day (UTC), given by the host: the game itself reads no clock. Null: no daily puzzle.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>Opens the daily puzzle on the first menu instead of waiting for its button.</summary>
    public bool OpenDaily { get; init; }

    /// <summary>The player's system locale ("de_DE.UTF-8", "pt-BR"): the language until the player picks one; null speaks English.</summary>
    public string? SystemLocale { get; init; }
}
