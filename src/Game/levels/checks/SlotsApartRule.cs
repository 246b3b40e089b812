/*
 * Places each car's body on its own slot and reports a car whose body there overlaps that of an
 * earlier car in the list.
 */
namespace Tindral.Scriptables;

/// <summary>Two slots on one spot: whichever car parks first stands in the other's way, so the level never completes.</summary>
public sealed class SlotsApartRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        // A car without a slot keeps a null entry, so indexes here still match those in cars.
        var parked = cars.Select(c => LevelCheckContext.SlotOf(c) is { } slot ? LevelCheckContext.BodyOn(c, slot).Inflate(-StartOverlapRule.Touching) : (Authoring.GroundBox?)null).ToList();
        for (var i = 0; i < cars.Count; i++)
        {
            if (parked[i] is not { } body)
            {
                continue;
            }

            // The default is -1 because 0 is a real car; with three slots on one spot, cars 1 and
            // 2 both name car 0.
            var other = Enumerable.Range(0, i).FirstOrDefault(j => parked[j] is { } earlier && earlier.Overlaps(body), -1);
            if (other >= 0)
            {
                var at = LevelCheckContext.SlotOf(cars[i])!.Position;
                yield return new LevelProblem(
                    $"level {level.ID}: car {i}'s slot at ({LevelText.Number(at.X)}, {LevelText.Number(at.Z)}) lies on car {other}'s slot: the two cannot both park",
                    level.ID, new LevelObject(LevelObjectKind.Slot, i), at);
            }
        }
    }
}
