using Tindral.Authoring.Generation;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;

namespace Tindral.Daily;

/// <summary>A day's puzzle, proven: a one-level database (level 0) and the drive that completes it.</summary>
public sealed record DailyPuzzle(DateOnly Day, ScriptableLevelDatabase Database, InputScript Solution, Difficulty Difficulty)
{
    public const int LevelId = 0;
}
