/*
 * Walks a level's cars and yields one blocking problem, aimed at the car itself, for each car
 * without a slot.
 */
namespace Tindral.Scriptables;

/// <summary>The level set-up takes element 0 of every car's slots.</summary>
public sealed class CarHasSlotRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            // The negated pattern matches a null array as well as one of length 0, so neither
            // needs a test of its own.
            if (cars[i].SlotSpawnPoint is not { Length: > 0 })
            {
                yield return new LevelProblem($"level {level.ID}: VehicleSpawnPoints[{i}].SlotSpawnPoint has no slot (car {i})",
                    level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
            }
        }
    }
}
