namespace Tindral.Scriptables;

/// <summary>One check of the database as a whole (see <see cref="ILevelRule"/> for <see cref="Blocks"/>).</summary>
public interface IDatabaseRule
{
    bool Blocks { get; }

    IEnumerable<LevelProblem> Check(LevelCheckContext context);
}
