using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>
/// Cars are driven in list order and the ones not driven yet wait at their starts. A car that waits on the
/// centre of an earlier car's slot keeps that car from ever parking. (Waiting on a later car's slot is a fair
/// puzzle: it drives away before that car's turn.)
/// </summary>
public sealed class StartOffOtherSlotsRule : ILevelRule
{
    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].HasPath)
            {
                continue;
            }

            var body = LevelCheckContext.StartBody(cars[i]);
            for (var j = 0; j < i; j++)
            {
                if (!cars[j].HasPath && LevelCheckContext.SlotOf(cars[j]) is { } slot && body.Contains(new Vector2(slot.Position.X, slot.Position.Z)))
                {
                    yield return new LevelProblem(
                        $"level {level.ID}: car {i} starts on car {j}'s slot at ({LevelText.Number(slot.Position.X)}, {LevelText.Number(slot.Position.Z)}), so car {j} can never park",
                        level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
                }
            }
        }
    }
}
