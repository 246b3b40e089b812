using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.Session;

/// <summary>
/// One game run's launch state, kept by its runtime: the level database, the level to open first, the data
/// folder and the event hub. Created by <see cref="Scenes.GameScenes.Start"/>; nothing of it is a static.
/// </summary>
public sealed class GameSession : EngineSubsystem
{
    private int? firstLevelID;

    /// <summary>The session of the current runtime, or null when the game was not started on it.</summary>
    public static GameSession? Current => Runtime.HasCurrent ? Runtime.Current.FindSubsystem<GameSession>() : null;

    public ScriptableLevelDatabase Database { get; private set; } = new();

    public string DataFolder => Runtime.Options.DataFolder;

    public GameEventHub Events => Runtime.GetSubsystem<GameEventHub>();

    /// <summary>
    /// The level the level scene opens on instead of stored progress: the launch's first level, until that
    /// level is completed (a restart replays it); after that, scenes follow stored progress.
    /// </summary>
    public int? FirstLevelID => firstLevelID;

    internal void Begin(ScriptableLevelDatabase database, int? firstLevel)
    {
        Database = database;
        firstLevelID = firstLevel;
    }

    /// <summary>A level picked on the level select: the next level scene opens on it, as a launch's first level does.</summary>
    public void ChooseNextLevel(int levelId) => firstLevelID = levelId;

    /// <summary>The first level is done: from now on the stored progress names the level.</summary>
    public void FirstLevelCompleted() => firstLevelID = null;
}
