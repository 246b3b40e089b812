using Tindral.Authoring.Generation;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;

namespace Tindral.Daily;

/// <summary>A day's puzzle, proven: a one-level database (level 0) and the drive that completes it.</summary>
public sealed record DailyPuzzle(DateOnly Day, ScriptableLevelDatabase Database, InputScript Solution, Difficulty Difficulty) : Session.ISideLevel
{
    public const int LevelId = Session.ISideLevel.LevelId;

    public string LabelKey => "hud.daily";

    /// <summary>The day goes into the daily record (its streak) instead of the campaign's progress.</summary>
    public bool RecordWin() => DailyResults.RecordSolved(Day);

    public string? ShareCode() =>
        LevelSystem.Sharing.LevelShare.From(Database, LevelId, Solution.ToJsonLines()) is { } payload ? LevelSystem.Sharing.ShareCode.Encode(payload) : null;
}
