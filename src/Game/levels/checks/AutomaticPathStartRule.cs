using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// An automatic path begins where its car stands; otherwise the ground line misses the first leg (or, with
/// one sample, draws nothing) and the player cannot see where the car will go.
/// </summary>
public sealed class AutomaticPathStartRule : ILevelRule
{
    /// <summary>How far the first sample may lie from the car's start.</summary>
    public const float Tolerance = 0.05f;

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.Path is not { Count: > 0 } path)
            {
                continue;
            }

            var first = path[0].GetPosition;
            if (Vector3.Distance(first, car.Position) > Tolerance)
            {
                yield return new LevelProblem(
                    $"level {level.ID}: car {i}'s automatic path starts at ({LevelText.Number(first.X)}, {LevelText.Number(first.Z)}), not at the car's start ({LevelText.Number(car.Position.X)}, {LevelText.Number(car.Position.Z)})",
                    level.ID, new LevelObject(LevelObjectKind.Car, i), car.Position);
            }
        }
    }
}
