/*
 * Compares the ground rectangles of a level's cars with those of its static props and gathers one
 * non-blocking problem for each overlapping pair. The public Check measures the props, then hands
 * each car's start, and a driven car's first slot, to the private overload. That overload appends
 * to the list the public one returns.
 */
using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>A car that starts or parks inside a static prop crashes at once.</summary>
public sealed class ClearOfPropsRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        // StaticProps builds every static prop's template to measure it, so it is called once per
        // level, outside the car loop.
        var props = context.StaticProps(level);
        var problems = new List<LevelProblem>();
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Check(level, $"car {i} start", new LevelObject(LevelObjectKind.Car, i), car.Position, car.Rotation, props, problems);
            // A car with a path is tested at its start only, not at its slot.
            if (!car.HasPath && LevelCheckContext.SlotOf(car) is { } slot)
            {
                Check(level, $"car {i} slot", new LevelObject(LevelObjectKind.Slot, i), slot.Position, slot.Rotation, props, problems);
            }
        }

        return problems;
    }

    private static void Check(LevelData level, string what, LevelObject target, Vector3 position, Quaternion rotation,
        IReadOnlyList<(int Index, string Name, Footprint Area)> props, List<LevelProblem> problems)
    {
        var spot = LevelCheckContext.CarArea(position, rotation);
        // A spot that touches two props gives two problems, each naming its prop by list position.
        foreach (var prop in props.Where(p => spot.Overlaps(p.Area)))
        {
            problems.Add(new LevelProblem(
                $"level {level.ID}: {what} at ({LevelText.Number(position.X)}, {LevelText.Number(position.Z)}) overlaps prop {prop.Index} '{prop.Name}'",
                level.ID, target, position));
        }
    }
}
