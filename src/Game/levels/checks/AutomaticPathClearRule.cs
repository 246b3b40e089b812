using System.Numerics;
using Tindral.Authoring;

namespace Tindral.Scriptables;

/// <summary>
/// An automatic car drives its sampled path whatever stands in the way: a path through a static prop or a kept
/// kerb piece (across the kerb line where no gap is open) crashes it into them in every attempt, and one that stops
/// well short of its slot never parks it. Measured with the car's own template body at each sample. Beyond the
/// ground is fair: automatic cars drive in from off the lot and out again.
/// </summary>
public sealed class AutomaticPathClearRule : ILevelRule
{
    /// <summary>The path is sampled once a unit and the slot itself is not sampled, so the car stops up to a unit short.</summary>
    public const float EndLeeway = 1.5f;

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        var problems = new List<LevelProblem>();
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i] is { Path: { Count: > 1 } path } car)
            {
                CheckSamples(context, level, i, car, path, problems);
                CheckEnd(level, i, car, path[^1].GetPosition, problems);
            }
        }

        return problems;
    }

    private static void CheckSamples(LevelCheckContext context, LevelData level, int index, SpawnPoint car, List<CurrentPoint> path, List<LevelProblem> problems)
    {
        var size = LevelCheckContext.BodySizeOf(car);
        var met = new HashSet<string>();
        foreach (var sample in path)
        {
            var at = sample.GetPosition;
            var body = GroundBox.OfPose(at, sample.GetRotation, size).Inflate(-StartOverlapRule.Touching);
            foreach (var obstacle in context.StaticObstacles(level).Where(o => o.Box.Overlaps(body) && met.Add(o.Name)))
            {
                problems.Add(Problem(level, index, at, $"runs through {obstacle.Name}"));
            }
        }
    }

    private static void CheckEnd(LevelData level, int index, SpawnPoint car, Vector3 end, List<LevelProblem> problems)
    {
        if (LevelCheckContext.SlotOf(car) is { } slot && Vector3.Distance(end, slot.Position) > EndLeeway)
        {
            problems.Add(new LevelProblem(
                $"level {level.ID}: car {index}'s automatic path ends at ({LevelText.Number(end.X)}, {LevelText.Number(end.Z)}), {LevelText.Number(Vector3.Distance(end, slot.Position))} units short of its slot",
                level.ID, new LevelObject(LevelObjectKind.Slot, index), slot.Position));
        }
    }

    private static LevelProblem Problem(LevelData level, int index, Vector3 at, string what) => new(
        $"level {level.ID}: car {index}'s automatic path {what} at ({LevelText.Number(at.X)}, {LevelText.Number(at.Z)})",
        level.ID, new LevelObject(LevelObjectKind.Car, index), at);
}
