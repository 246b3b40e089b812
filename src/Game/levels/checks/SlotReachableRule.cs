using System.Numerics;
using Tindral.Authoring;

namespace Tindral.Scriptables;

/// <summary>
/// The solver's first question of a level, asked here so the designer hears it before any drive: does a way
/// round the static props and kerbs, with gaps as wide as the car, lead from a driven car's start to its slot?
/// A slot boxed in on its own is <see cref="SlotBoxedInRule"/>'s problem and is not reported again.
/// </summary>
public sealed class SlotReachableRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.HasPath || LevelCheckContext.SlotOf(car) is not { } slot || SlotBoxedInRule.IsBoxedIn(context, level, i))
            {
                continue;
            }

            var start = new Vector2(car.Position.X, car.Position.Z);
            if (float.IsPositiveInfinity(context.ReachOf(level, i).DistanceNear(start, LevelSolver.StartLeeway)))
            {
                yield return new LevelProblem(
                    $"level {level.ID}: no gap wide enough for car {i} ({LevelText.Number(LevelCheckContext.BodySizeOf(car).X)} units) reaches its slot at ({LevelText.Number(slot.Position.X)}, {LevelText.Number(slot.Position.Z)})",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }
}
