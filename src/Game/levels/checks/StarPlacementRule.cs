using System.Numerics;
using Tindral.Authoring;
using Tindral.Prefabs;

namespace Tindral.Scriptables;

/// <summary>
/// A star is picked up by touching its pickup circle: one inside a wall or a kerb, off the ground, or outside the
/// kerbs where no gap lets a car out, can never be taken. A star in the lane beyond an open kerb gap is fair game.
/// A circle that reaches into a wall or a kerb draws a player who steers at the star into it, and a star no car
/// can touch without scraping something costs a crash to take.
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

        if (!context.Drivable.Contains(at) && !CarCanGetTo(context, level, ground))
        {
            return "is outside the kerbs where no car can get";
        }

        var nearest = context.StaticObstacles(level).MinBy(o => o.Box.DistanceTo(ground));
        if (nearest is not null && nearest.Box.DistanceTo(ground) < StarPrefabs.PickupRadius - StartOverlapRule.Touching)
        {
            return $"has its pickup circle ({LevelText.Number(StarPrefabs.PickupRadius)} units) reaching into {nearest.Name}";
        }

        return CarTouchesCleanly(context, level, ground) ? null : $"can only be picked up by scraping {nearest?.Name ?? "the kerbs"}";
    }

    /// <summary>Whether some driven car can come close enough to touch the pickup circle with its side, touching nothing, and go on to its slot.</summary>
    private static bool CarTouchesCleanly(LevelCheckContext context, LevelData level, Vector2 point)
    {
        var cars = LevelCheckContext.CarsOf(level);
        return Enumerable.Range(0, cars.Count).Any(i => !cars[i].HasPath && LevelCheckContext.SlotOf(cars[i]) is not null
            && float.IsFinite(context.CleanReachOf(level, i).DistanceWithin(point, StarPrefabs.PickupRadius + (LevelCheckContext.BodySizeOf(cars[i]).X / 2f))));
    }

    private static bool CarCanGetTo(LevelCheckContext context, LevelData level, Vector2 point)
    {
        var cars = LevelCheckContext.CarsOf(level);
        return Enumerable.Range(0, cars.Count).Any(i => !cars[i].HasPath && LevelCheckContext.SlotOf(cars[i]) is not null
            && float.IsFinite(context.ReachOf(level, i).DistanceNear(point, LevelSolver.StartLeeway)));
    }
}
