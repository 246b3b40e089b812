/*
 * Groups the level IDs to find repeats, then looks for gaps in the range set by the number of
 * levels.
 */
namespace Tindral.Scriptables;

/// <summary>The game asks for levels 0 to n-1 and expects each exactly once.</summary>
public sealed class LevelIdsRule : IDatabaseRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context)
    {
        var ids = context.Database.levels.Select(l => l.ID).ToList();
        foreach (var duplicate in ids.GroupBy(i => i).Where(g => g.Count() > 1))
        {
            yield return new LevelProblem($"levels: ID {duplicate.Key} is used {duplicate.Count()} times", duplicate.Key);
        }

        // An ID outside the range shows up as a gap inside it: 0, 1, 3 reports 2 as missing, while
        // 0, 0, 2 reports both the repeated 0 and the missing 1.
        for (var i = 0; i < ids.Count; i++)
        {
            if (!ids.Contains(i))
            {
                yield return new LevelProblem($"levels: no level has ID {i} (IDs must be 0 to {ids.Count - 1})");
            }
        }
    }
}
