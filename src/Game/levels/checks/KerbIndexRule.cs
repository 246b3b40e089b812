namespace Tindral.Scriptables;

/// <summary>A level hides kerb pieces by their place in the kerb group; a place the group lacks hides nothing.</summary>
public sealed class KerbIndexRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        foreach (var index in level.RemovedPavementsIndex ?? new List<int>())
        {
            if (index < 0 || index >= context.KerbCount)
            {
                yield return new LevelProblem(Describe(level.ID, index, context.KerbCount), level.ID);
            }
        }
    }

    /// <summary>The problem text, also the level set-up's warning.</summary>
    public static string Describe(int levelId, int index, int kerbCount) =>
        kerbCount == 0
            ? $"level {levelId}: kerb index {index} names no kerb piece (the kerb group has none)"
            : $"level {levelId}: kerb index {index} is out of range 0..{kerbCount - 1}";
}
