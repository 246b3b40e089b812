namespace Tindral.Scriptables;

/// <summary>
/// One check of a level. <see cref="Blocks"/> rules guard what the game cannot run without, so the loader
/// refuses a database that breaks one; the others only make `validate` (and the editor) complain.
/// </summary>
public interface ILevelRule
{
    bool Blocks { get; }

    IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level);
}
