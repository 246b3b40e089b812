namespace Tindral.Scriptables;

/// <summary>The game asks for levels 0 to n-1 and expects each exactly once.</summary>
public sealed class LevelIdsRule : IDatabaseRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context)
    {
        var levels = context.Database.levels;
        // Counted in one pass: a database of many thousand levels must not take a look-up per ID per ID.
        var uses = new Dictionary<int, int>(levels.Count);
        foreach (var level in levels)
        {
            uses[level.ID] = uses.GetValueOrDefault(level.ID) + 1;
        }

        foreach (var (id, count) in uses.Where(u => u.Value > 1))
        {
            yield return new LevelProblem($"levels: ID {id} is used {count} times", id);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            if (!uses.ContainsKey(i))
            {
                yield return new LevelProblem($"levels: no level has ID {i} (IDs must be 0 to {levels.Count - 1})");
            }
        }
    }
}
