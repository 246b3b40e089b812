using System.Numerics;
using Tindral.Authoring;

namespace Tindral.Scriptables;

/// <summary>
/// A star is picked up by driving through it: one inside a wall or a kerb, off the ground, or outside the kerbs
/// where no gap lets a car out, can never be taken. A star in the lane beyond an open kerb gap is fair game.
/// </summary>
public sealed class StarPlacementRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var stars = level.Stars ?? new List<Vector3>();
        for (var i = 0; i < stars.Count; i++)
        {
            if (Why(context, level, stars[i]) is { } where)
            {
                yield return new LevelProblem($"level {level.ID}: star {i} at ({LevelText.Number(stars[i].X)}, {LevelText.Number(stars[i].Z)}) {where}",
                    level.ID, new LevelObject(LevelObjectKind.Star, i), stars[i]);
            }
        }
    }

    private static string? Why(LevelCheckContext context, LevelData level, Vector3 at)
    {
        var ground = new Vector2(at.X, at.Z);
        if (context.StaticObstacles(level).FirstOrDefault(o => o.Box.Contains(ground)) is { } inside)
        {
            return $"is inside {inside.Name}";
        }

        if (!context.Lot.IsEmpty && !context.Lot.Contains(at))
        {
            return "is off the lot";
        }

        return context.Drivable.Contains(at) || CarCanGetTo(context, level, ground) ? null : "is outside the kerbs where no car can get";
    }

    private static bool CarCanGetTo(LevelCheckContext context, LevelData level, Vector2 point)
    {
        var cars = LevelCheckContext.CarsOf(level);
        return Enumerable.Range(0, cars.Count).Any(i => !cars[i].HasPath && LevelCheckContext.SlotOf(cars[i]) is not null
            && float.IsFinite(context.ReachOf(level, i).DistanceNear(point, LevelSolver.StartLeeway)));
    }
}
