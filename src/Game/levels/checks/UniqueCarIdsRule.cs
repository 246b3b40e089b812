namespace Tindral.Scriptables;

/// <summary>A slot takes the car whose ID it carries: two cars with one ID can each park in the other's slot, and the tools that find a car by its ID (the solver, the hint) find only one. It blocks: those tools cannot run such a level.</summary>
public sealed class UniqueCarIdsRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        var firstWithId = new Dictionary<int, int>();
        for (var i = 0; i < cars.Count; i++)
        {
            if (!firstWithId.TryAdd(cars[i].Index, i))
            {
                yield return new LevelProblem($"level {level.ID}: car {i} has index {cars[i].Index}, as car {firstWithId[cars[i].Index]} has",
                    level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
            }
        }
    }
}
