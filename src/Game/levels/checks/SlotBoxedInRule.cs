namespace Tindral.Scriptables;

/// <summary>
/// A driven car's slot closed in on every side by static props and kerbs, with no way in as wide as the car:
/// the free ground round it does not reach a car's length away, so no car, from anywhere, parks there.
/// </summary>
public sealed class SlotBoxedInRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (!cars[i].HasPath && LevelCheckContext.SlotOf(cars[i]) is { } slot && IsBoxedIn(context, level, i))
            {
                yield return new LevelProblem(
                    $"level {level.ID}: car {i}'s slot at ({LevelText.Number(slot.Position.X)}, {LevelText.Number(slot.Position.Z)}) is boxed in: no way in as wide as the car ({LevelText.Number(LevelCheckContext.BodySizeOf(cars[i]).X)} units)",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }

    public static bool IsBoxedIn(LevelCheckContext context, LevelData level, int car) =>
        context.ReachOf(level, car).FarthestReach() < LevelCheckContext.BodySizeOf(LevelCheckContext.CarsOf(level)[car]).Y;
}
