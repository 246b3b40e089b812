using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// A car parks when its body comes onto its slot's centre. A driven car that already covers that centre at
/// its start never drives onto it, so its slot stays pending and the level never completes.
/// </summary>
public sealed class SlotClearOfItsCarRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.HasPath && LevelCheckContext.SlotOf(car) is { } slot
                && LevelCheckContext.StartBody(car).Contains(new Vector2(slot.Position.X, slot.Position.Z)))
            {
                yield return new LevelProblem(
                    $"level {level.ID}: car {i} slot at ({LevelText.Number(slot.Position.X)}, {LevelText.Number(slot.Position.Z)}) is under the car's own start",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }
}
