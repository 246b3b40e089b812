using Tindral.Prefabs;

namespace Tindral.Scriptables;

/// <summary>A car must be built from a car template: a cone or a building has no wheels, body or controller.</summary>
public sealed class CarTemplateRule : ILevelRule
{
    public bool Blocks => true;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].VehiclePrefab is { } template && !GamePrefabs.IsCar(template))
            {
                yield return new LevelProblem($"level {level.ID}: car {i} uses '{template.Name}', which is not a car template",
                    level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
            }
        }
    }
}
