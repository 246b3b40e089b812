using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// An automatic car's curve is sampled once a unit of its length. A handle far longer than the lot throws
/// the curve thousands of units out, and a path of more samples than a lot-sized drive needs only slows
/// every frame; both come from a stray number, not from a design.
/// </summary>
public sealed class CurveShapeRule : ILevelRule
{
    /// <summary>Two and a half lot lengths: a handle longer than this bends no curve a lot can hold.</summary>
    public const float HandleLimit = 100f;

    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var points = car.EditorPoints ?? [];
            for (var p = 0; p < points.Count; p++)
            {
                if (WildPoint(points[p]) is { } what)
                {
                    yield return new LevelProblem($"level {level.ID}: car {i} curve point {p}: {what}", level.ID, new LevelObject(LevelObjectKind.Car, i), car.Position);
                }
            }

            if (car.Path is { Count: > SpawnPoint.MaxPathSamples } path)
            {
                yield return new LevelProblem($"level {level.ID}: car {i}'s automatic path has {path.Count} samples; a drive has at most {SpawnPoint.MaxPathSamples}", level.ID, new LevelObject(LevelObjectKind.Car, i), car.Position);
            }
        }
    }

    private static string? WildPoint(EditorPoint point)
    {
        if (!Within(point.LocalPosition, FiniteNumbersRule.PositionLimit))
        {
            return $"its position is not a number within {FiniteNumbersRule.PositionLimit} units of the lot";
        }

        return Within(point.FollowingControlPointLocalPosition, HandleLimit) && Within(point.PrecedingControlPointLocalPosition, HandleLimit)
            ? null
            : $"a handle reaches further than {HandleLimit} units";
    }

    private static bool Within(Vector3 v, float limit) => float.IsFinite(v.LengthSquared()) && v.Length() <= limit;
}
