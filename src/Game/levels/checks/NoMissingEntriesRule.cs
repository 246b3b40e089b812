namespace Tindral.Scriptables;

/// <summary>
/// A `null` in a level's lists (a car, a slot, a prop, a curve point, a path sample) would stop the level set-up with a
/// null reference; the other rules assume every entry is there, so this one runs before them.
/// </summary>
public sealed class NoMissingEntriesRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i] is not { } car)
            {
                yield return Missing(level, $"VehicleSpawnPoints[{i}]");
                continue;
            }

            var slots = car.SlotSpawnPoint ?? [];
            for (var s = 0; s < slots.Length; s++)
            {
                if (slots[s] is null)
                {
                    yield return Missing(level, $"VehicleSpawnPoints[{i}].SlotSpawnPoint[{s}]");
                }
            }

            var points = car.EditorPoints ?? [];
            for (var p = 0; p < points.Count; p++)
            {
                if (points[p] is null)
                {
                    yield return Missing(level, $"VehicleSpawnPoints[{i}].EditorPoints[{p}]");
                }
            }

            var path = car.Path ?? [];
            for (var p = 0; p < path.Count; p++)
            {
                if (path[p] is null)
                {
                    yield return Missing(level, $"VehicleSpawnPoints[{i}].Path[{p}]");
                }
            }
        }

        var props = level.Props ?? [];
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i] is null)
            {
                yield return Missing(level, $"Props[{i}]");
            }
        }
    }

    private static LevelProblem Missing(LevelData level, string where) =>
        new($"level {level.ID}: {where} is null", level.ID);
}
