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
    private ScriptableLevelDatabase campaign = new();

    /// <summary>The session of the current runtime, or null when the game was not started on it.</summary>
    public static GameSession? Current => Runtime.HasCurrent ? Runtime.Current.FindSubsystem<GameSession>() : null;

    public ScriptableLevelDatabase Database { get; private set; } = new();

    /// <summary>The campaign's chapters as the chapters file beside the levels names them; empty when there is none.</summary>
    public ChapterBook Chapters { get; internal set; } = new([]);

    public string DataFolder => Runtime.Options.DataFolder;

    public GameEventHub Events => Runtime.GetSubsystem<GameEventHub>();

    /// <summary>
    /// The level the level scene opens on instead of stored progress: the launch's first level, until that
    /// level is completed (a restart replays it); after that, scenes follow stored progress.
    /// </summary>
    public int? FirstLevelID => firstLevelID;

    /// <summary>The player's day as the host gave it; null when the host gave none (no daily puzzle then).</summary>
    public DateOnly? Today { get; private set; }

    /// <summary>The daily puzzle is asked for on the first menu (the launch's wish), until the screen takes it.</summary>
    public bool OpenDailyOnMenu { get; set; }

    /// <summary>The level played beside the campaign: while set, <see cref="Database"/> is its one-level database.</summary>
    public ISideLevel? SideLevel { get; private set; }

    /// <summary>The daily puzzle being played, if the side level is today's puzzle.</summary>
    public Daily.DailyPuzzle? Daily => SideLevel as Daily.DailyPuzzle;

    /// <summary>The campaign's database, also while a side level is played.</summary>
    public ScriptableLevelDatabase Campaign => campaign;

    /// <summary>Making today's puzzle: kept by the session, so the search survives scene loads and is done once a day.</summary>
    public Daily.DailyPuzzleMaker? DailyMaker { get; set; }

    internal void Begin(ScriptableLevelDatabase database, int? firstLevel, DateOnly? today = null, bool openDaily = false)
    {
        Database = database;
        campaign = database;
        firstLevelID = firstLevel;
        Today = today;
        OpenDailyOnMenu = openDaily && today is not null;
    }

    /// <summary>The next level scenes play this level instead of the campaign; progress is not touched.</summary>
    public void PlaySideLevel(ISideLevel level)
    {
        SideLevel = level;
        Database = level.Database;
    }

    public void PlayDaily(Daily.DailyPuzzle puzzle) => PlaySideLevel(puzzle);

    /// <summary>Back to the campaign, where the player left it.</summary>
    public void EndSideLevel()
    {
        SideLevel = null;
        Database = campaign;
    }

    public override void Dispose()
    {
        DailyMaker?.Dispose();
        DailyMaker = null;
        base.Dispose();
    }

    /// <summary>A level picked on the level select: the next level scene opens on it, as a launch's first level does.</summary>
    public void ChooseNextLevel(int levelId) => firstLevelID = levelId;

    /// <summary>The first level is done: from now on the stored progress names the level.</summary>
    public void FirstLevelCompleted() => firstLevelID = null;
}
