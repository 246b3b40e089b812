using System.Numerics;
using Tindral.Authoring;

namespace Tindral.Scriptables;

/// <summary>
/// A car whose body (its own template's: a truck's rear reaches a metre further than a sedan's) starts inside
/// a static prop or a kerb crashes on the first frame; a driven car's slot that leaves no room for that body
/// cannot be parked in without touching one. Neither blocks: the loader judges the records alone, without
/// building templates, and a level like this is never proven.
/// </summary>
public sealed class ClearOfPropsRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        var obstacles = context.StaticObstacles(level);
        var problems = new List<LevelProblem>();
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Check(level, $"car {i} start", new LevelObject(LevelObjectKind.Car, i), car.Position, LevelCheckContext.StartBody(car), obstacles, problems);
            if (!car.HasPath && LevelCheckContext.SlotOf(car) is { } slot)
            {
                Check(level, $"car {i} slot", new LevelObject(LevelObjectKind.Slot, i), slot.Position, LevelCheckContext.BodyOn(car, slot), obstacles, problems);
            }
        }

        return problems;
    }

    private static void Check(LevelData level, string what, LevelObject target, Vector3 at, GroundBox body, IReadOnlyList<StaticObstacle> obstacles, List<LevelProblem> problems)
    {
        var inside = body.Inflate(-StartOverlapRule.Touching);
        foreach (var name in obstacles.Where(o => o.Box.Overlaps(inside)).Select(o => o.Name).Distinct())
        {
            problems.Add(new LevelProblem($"level {level.ID}: {what} at ({LevelText.Number(at.X)}, {LevelText.Number(at.Z)}) overlaps {name}", level.ID, target, at));
        }
    }
}
