using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// Positions, turns, sizes and path samples must be ordinary numbers near the lot: a coordinate of 1e30
/// or a NaN reaches the physics and the shape factory and takes the level down.
/// </summary>
public sealed class FiniteNumbersRule : ILevelRule
{
    /// <summary>The lot is 22 x 40 units; nothing a level places is further out than this.</summary>
    public const float PositionLimit = 1000f;

    /// <summary>A prop scaled beyond this would cover many lots.</summary>
    public const float ScaleLimit = 100f;

    /// <summary>An automatic car's drive or turn over more than this many seconds never arrives.</summary>
    public const float DurationLimit = 600f;

    /// <summary>How far a car's up may lean from the vertical: cos 45°.</summary>
    private const float MinUpright = 0.7f;

    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var problems = new List<LevelProblem>();
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var where = $"car {i}";
            Position(level, where, car.Position, problems);
            Rotation(level, where, car.Rotation, problems);
            Upright(level, where, car.Rotation, problems);
            Duration(level, $"{where} AutoPathMoveDuration", car.AutoPathMoveDuration, problems);
            Duration(level, $"{where} AutoPathRotateDuration", car.AutoPathRotateDuration, problems);
            foreach (var slot in car.SlotSpawnPoint ?? [])
            {
                Position(level, $"car {i} slot", slot.Position, problems);
                Rotation(level, $"car {i} slot", slot.Rotation, problems);
                Upright(level, $"car {i} slot", slot.Rotation, problems);
            }

            var path = car.Path ?? [];
            for (var p = 0; p < path.Count; p++)
            {
                Position(level, $"car {i} path sample {p}", path[p].GetPosition, problems);
                Rotation(level, $"car {i} path sample {p}", path[p].GetRotation, problems);
            }
        }

        var props = level.Props ?? [];
        for (var i = 0; i < props.Count; i++)
        {
            Position(level, $"prop {i}", props[i].Position, problems);
            Rotation(level, $"prop {i}", props[i].Rotation, problems);
            if (!Within(props[i].Scale, ScaleLimit))
            {
                problems.Add(new LevelProblem($"level {level.ID}: prop {i} scale is not a number within ±{ScaleLimit}", level.ID, new LevelObject(LevelObjectKind.Prop, i)));
            }
        }

        var stars = level.Stars ?? [];
        for (var i = 0; i < stars.Count; i++)
        {
            Position(level, $"star {i}", stars[i], problems);
        }

        return problems;
    }

    private static void Position(LevelData level, string what, Vector3 position, List<LevelProblem> problems)
    {
        if (!Within(position, PositionLimit))
        {
            problems.Add(new LevelProblem($"level {level.ID}: {what} position is not a number within ±{PositionLimit}", level.ID));
        }
    }

    private static void Rotation(LevelData level, string what, Quaternion rotation, List<LevelProblem> problems)
    {
        if (!(float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)))
        {
            problems.Add(new LevelProblem($"level {level.ID}: {what} rotation is not a number", level.ID));
        }
    }

    /// <summary>Cars and slots turn about the vertical only; a tipped car (a stray huge component does that) cannot drive.</summary>
    private static void Upright(LevelData level, string what, Quaternion rotation, List<LevelProblem> problems)
    {
        if (rotation.LengthSquared() < 1e-6f || !float.IsFinite(rotation.LengthSquared()))
        {
            return;
        }

        if (Vector3.Transform(Vector3.UnitY, Quaternion.Normalize(rotation)).Y < MinUpright)
        {
            problems.Add(new LevelProblem($"level {level.ID}: {what} is tipped over (it may only turn about the vertical)", level.ID));
        }
    }

    private static void Duration(LevelData level, string what, float seconds, List<LevelProblem> problems)
    {
        if (!(seconds >= 0f && seconds <= DurationLimit))
        {
            problems.Add(new LevelProblem($"level {level.ID}: {what} must be 0 to {DurationLimit} seconds", level.ID));
        }
    }

    private static bool Within(Vector3 v, float limit) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
        && MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;
}
