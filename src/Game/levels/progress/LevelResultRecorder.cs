using Tindral.Engine.Core;
using Tindral.StarSystem;

namespace Tindral.LevelSystem.Progress;

/// <summary>
/// Writes the level's result as it is played: played at its first drive, completed (tries, stars) when it is
/// done. One write per event, never per frame.
/// </summary>
public sealed class LevelResultRecorder : Behaviour
{
    private bool startedThisVisit;
    private int tries = 1;

    protected override void Awake()
    {
        playingSideLevel = Session.GameSession.Current?.SideLevel is not null;
        GameEvents.AttemptStarted += OnAttemptStarted;
        GameEvents.Crashed += OnCrashed;
        GameEvents.LevelCompleted += OnCompleted;
    }

    protected override void OnDestroy()
    {
        GameEvents.AttemptStarted -= OnAttemptStarted;
        GameEvents.Crashed -= OnCrashed;
        GameEvents.LevelCompleted -= OnCompleted;
    }

    // A side level (the daily puzzle, a shared level) is not campaign level 0. Taken when the level scene is
    // built: the win ends the side level before the completion is announced.
    private bool playingSideLevel;

    private int? PlayingLevel => playingSideLevel ? null : LevelManager.Instance?.Data?.CurrentLevelID;

    private void OnAttemptStarted(int car)
    {
        if (startedThisVisit || PlayingLevel is not { } level)
        {
            return;
        }

        startedThisVisit = true;
        var record = LevelResults.Load();
        var result = record.For(level);
        result.Plays = Math.Min(result.Plays + 1, LevelManager.MaxLevelCount);
        LevelResults.Save(record);
    }

    private void OnCrashed(int car, int? other) => tries++;

    private void OnCompleted(int level)
    {
        if (playingSideLevel)
        {
            return;
        }

        var record = LevelResults.Load();
        var result = record.For(level);
        result.Plays = Math.Max(result.Plays, 1);
        result.BestTries = result.Completed && result.BestTries > 0 ? Math.Min(result.BestTries, tries) : tries;
        result.Completed = true;
        var placed = StarManager.Instance?.PlacedCount ?? 0;
        result.Stars = Math.Max(result.Stars, placed - (StarManager.Instance?.stars.Count ?? placed));
        LevelResults.Save(record);
    }
}
