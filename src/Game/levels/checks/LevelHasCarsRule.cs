/*
 * Reports a level whose car list is null or empty, a case PlayerDrivenCarRule leaves alone by
 * testing the count first.
 */
namespace Tindral.Scriptables;

public sealed class LevelHasCarsRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        if (LevelCheckContext.CarsOf(level).Count == 0)
        {
            yield return new LevelProblem($"level {level.ID}: VehicleSpawnPoints is empty (no car)", level.ID);
        }
    }
}
