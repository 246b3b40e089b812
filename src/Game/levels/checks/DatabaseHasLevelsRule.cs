/*
 * Reports an empty level list, a case LevelIdsRule passes because it then has no IDs to compare.
 */
namespace Tindral.Scriptables;

public sealed class DatabaseHasLevelsRule : IDatabaseRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context)
    {
        if (context.Database.levels.Count == 0)
        {
            yield return new LevelProblem("levels: the database holds no level");
        }
    }
}
