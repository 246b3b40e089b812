namespace Tindral.Scriptables;

/// <summary>Two cars that start on top of each other crash before the player can touch anything.</summary>
public sealed class StartOverlapRule : ILevelRule
{
    /// <summary>Cars parked bumper to bumper may touch; only real overlaps count.</summary>
    public const float Touching = 0.05f;

    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        var bodies = cars.Select(c => LevelCheckContext.StartBody(c).Inflate(-Touching)).ToList();
        for (var i = 0; i < cars.Count; i++)
        {
            var other = Enumerable.Range(0, i).FirstOrDefault(j => bodies[j].Overlaps(bodies[i]), -1);
            if (other >= 0)
            {
                yield return new LevelProblem(
                    $"level {level.ID}: car {i} starts on top of car {other} at ({LevelText.Number(cars[i].Position.X)}, {LevelText.Number(cars[i].Position.Z)})",
                    level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
            }
        }
    }
}
