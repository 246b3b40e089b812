namespace Tindral.Scriptables;

/// <summary>A level of automatic cars only could never be played, let alone completed.</summary>
public sealed class PlayerDrivenCarRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        if (cars.Count > 0 && cars.All(c => c.HasPath))
        {
            yield return new LevelProblem($"level {level.ID}: no car is driven by the player", level.ID);
        }
    }
}
