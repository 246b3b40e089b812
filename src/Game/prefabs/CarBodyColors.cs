using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// The body colour of each car template, by template name. A car's slot and badge are painted in its
/// record's colour, so the editor gives a new car its body's colour and the level checks compare them.
/// </summary>
public static class CarBodyColors
{
    private static readonly Dictionary<string, Color> ByTemplate = new(StringComparer.Ordinal)
    {
        [CarPrefabs.SedanName] = new(0.86f, 0.2f, 0.22f),
        [CarPrefabs.VanName] = new(0.2f, 0.45f, 0.9f),
        [MoreCarPrefabs.CompactName] = new(0.98f, 0.78f, 0.25f),
        [MoreCarPrefabs.TaxiName] = new(0.95f, 0.55f, 0.2f),
        [MoreCarPrefabs.PickupName] = new(0.3f, 0.68f, 0.45f),
        [MoreCarPrefabs.TruckName] = new(0.62f, 0.42f, 0.9f),
    };

    public static Color Of(string templateName) => ByTemplate.TryGetValue(templateName, out var color) ? color : Color.White;

    public static bool IsKnown(string templateName) => ByTemplate.ContainsKey(templateName);
}
