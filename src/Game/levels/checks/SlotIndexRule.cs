/*
 * Compares each car's Index with that of its first slot and aims any mismatch at the slot, without
 * blocking the load.
 */
namespace Tindral.Scriptables;

/// <summary>A slot only accepts the car whose ID it carries.</summary>
public sealed class SlotIndexRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            // A car without slots is skipped here, as CarHasSlotRule reports it. The car number in
            // the text is the list position, not Index.
            if (LevelCheckContext.SlotOf(cars[i]) is { } slot && slot.Index != cars[i].Index)
            {
                yield return new LevelProblem($"level {level.ID}: car {i} has index {cars[i].Index} but its slot has {slot.Index}",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), slot.Position);
            }
        }
    }
}
