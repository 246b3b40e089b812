using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// Cars start and park on the ground, whose top is at height 0. A start under it falls for ever and
/// crashes again and again; a slot under it or high above is never reached, so the level never completes.
/// A car placed a little above drops onto the ground, so some height is allowed.
/// </summary>
public sealed class OnTheGroundRule : ILevelRule
{
    /// <summary>The ground's collision box is 0.2 thick: a body whose base is lower is inside or under it.</summary>
    public const float LowestHeight = -0.1f;

    /// <summary>A car dropped from higher lands hard and tumbles; no level needs more.</summary>
    public const float HighestHeight = 2f;

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (OffTheGround(level, $"car {i} start", new LevelObject(LevelObjectKind.Car, i), car.Position) is { } start)
            {
                yield return start;
            }

            if (!car.HasPath && LevelCheckContext.SlotOf(car) is { } slot
                && OffTheGround(level, $"car {i} slot", new LevelObject(LevelObjectKind.Slot, i), slot.Position) is { } parked)
            {
                yield return parked;
            }
        }
    }

    private static LevelProblem? OffTheGround(LevelData level, string what, LevelObject target, Vector3 at)
    {
        if (at.Y is >= LowestHeight and <= HighestHeight)
        {
            return null;
        }

        var where = at.Y < LowestHeight ? "below the ground" : "above the ground";
        return new LevelProblem(
            $"level {level.ID}: {what} at height {LevelText.Number(at.Y)} is {where} (heights {LevelText.Number(LowestHeight)} to {LevelText.Number(HighestHeight)})",
            level.ID, target, at);
    }
}
