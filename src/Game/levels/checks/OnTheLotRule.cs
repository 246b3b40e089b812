using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// Driven cars start and park inside the kerbs, the whole body of their template. Automatic cars may come in
/// from outside and leave through a kerb gap, so neither their start nor their slot is held to the lot.
/// </summary>
public sealed class OnTheLotRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.HasPath)
            {
                continue;
            }

            if (!context.IsOnDrivable(LevelCheckContext.StartBody(car)))
            {
                yield return Off(level, $"car {i} start", new LevelObject(LevelObjectKind.Car, i), car.Position);
            }

            if (LevelCheckContext.SlotOf(car) is { } slot && !context.IsOnDrivable(LevelCheckContext.BodyOn(car, slot)))
            {
                yield return Off(level, $"car {i} slot", new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }

    private static LevelProblem Off(LevelData level, string what, LevelObject target, Vector3 at) =>
        new($"level {level.ID}: {what} at ({LevelText.Number(at.X)}, {LevelText.Number(at.Z)}) is not on the lot", level.ID, target, at);
}
