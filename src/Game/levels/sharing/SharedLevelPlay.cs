using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>A shared level being played: its own one-level database, built from the code it came in.</summary>
public sealed record SharedLevelPlay(SharedLevel Level, ScriptableLevelDatabase Database) : ISideLevel
{
    public string LabelKey => "hud.shared";

    // The list keeps what was imported and nothing more: a shared level's win is not recorded anywhere.
    public bool RecordWin() => true;

    public string? ShareCode() => Level.Code;

    /// <summary>The level ready to play; null with the reason when its stored text no longer builds a level.</summary>
    public static SharedLevelPlay? Of(SharedLevel level, out GameLine? problem)
    {
        var loaded = LevelDatabaseLoader.Parse(level.Payload.DatabaseText, level.Name, GamePrefabs.CreateCatalog());
        problem = loaded.Error is { } error ? new GameLine("share.noLongerBuilds", error) : null;
        return loaded.Database is { } database ? new SharedLevelPlay(level, database) : null;
    }
}
