using System.Globalization;
using Tindral.Prefabs;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Scriptables;

/// <summary>
/// A car's badge and its slot are painted in its record's colour: unless that is the colour of the car's
/// body, the player is shown a red car with a blue slot and badge.
/// </summary>
public sealed class SlotColourRule : ILevelRule
{
    private const float Tolerance = 0.01f;

    public bool Blocks => false;

    public IEnumerable<LevelProblem> Check(LevelCheckContext context, LevelData level)
    {
        var cars = LevelCheckContext.CarsOf(level);
        for (var i = 0; i < cars.Count; i++)
        {
            if (cars[i].VehiclePrefab?.Name is not { } template || !CarBodyColors.IsKnown(template))
            {
                continue;
            }

            var body = CarBodyColors.Of(template);
            var slot = LevelCheckContext.SlotOf(cars[i]);
            var painted = !Same(cars[i].PointColor, body) ? cars[i].PointColor : slot is not null && !Same(slot.PointColor, body) ? slot.PointColor : (Color?)null;
            if (painted is { } wrong)
            {
                yield return new LevelProblem(string.Create(CultureInfo.InvariantCulture,
                    $"level {level.ID}: car {i} has a {Name(body)} body ({template}) but its {(Same(cars[i].PointColor, body) ? "slot" : "badge")} is painted {Name(wrong)}"),
                    level.ID, new LevelObject(LevelObjectKind.Car, i), cars[i].Position);
            }
        }
    }

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < Tolerance && MathF.Abs(a.G - b.G) < Tolerance && MathF.Abs(a.B - b.B) < Tolerance;

    private static string Name(Color c) => string.Create(CultureInfo.InvariantCulture, $"({c.R:0.##}, {c.G:0.##}, {c.B:0.##})");
}
