namespace Tindral.Scriptables;

/// <summary>
/// An automatic car's slot must carry the one-sample marker: without it the slot counts as a driven car's,
/// stays pending, and the level can never complete.
/// </summary>
public sealed class AutomaticSlotMarkerRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].HasPath && LevelCheckContext.SlotOf(cars[i]) is { } slot && slot.Path is not { Count: 1 })
            {
                yield return new LevelProblem(
                    $"level {level.ID}: car {i} drives by itself but its slot does not carry the one-sample automatic-slot Path",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }
}
