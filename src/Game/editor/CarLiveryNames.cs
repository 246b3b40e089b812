/*
 * Ties six plain colour names to the body colours of six car prefabs and looks them up both ways.
 * Both lookups scan the same table from the top, so the first match wins.
 */
using Tindral.Prefabs;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>The car bodies' colours by a plain name, so a designer can type "blue" for a car's badge and slot.</summary>
public static class CarLiveryNames
{
    /// <summary>
    /// Greatest difference per channel, exclusive, for two colours to count as equal.
    /// </summary>
    private const float Tolerance = 0.01f;

    public static IReadOnlyList<(string Name, Color Colour)> All { get; } =
    [
        ("red", CarBodyColors.Of(CarPrefabs.SedanName)),
        ("blue", CarBodyColors.Of(CarPrefabs.VanName)),
        ("yellow", CarBodyColors.Of(MoreCarPrefabs.CompactName)),
        ("orange", CarBodyColors.Of(MoreCarPrefabs.TaxiName)),
        ("green", CarBodyColors.Of(MoreCarPrefabs.PickupName)),
        ("violet", CarBodyColors.Of(MoreCarPrefabs.TruckName)),
    ];

    /// <summary>
    /// Ignores case. Without a match the default tuple has a null name, which gives null here.
    /// </summary>
    public static Color? Named(string name) =>
        All.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) is { Name: not null } livery ? livery.Colour : null;

    /// <summary>
    /// Alpha is not compared; an unlisted colour gives null.
    /// </summary>
    public static string? NameOf(Color colour) =>
        All.FirstOrDefault(l => MathF.Abs(l.Colour.R - colour.R) < Tolerance && MathF.Abs(l.Colour.G - colour.G) < Tolerance && MathF.Abs(l.Colour.B - colour.B) < Tolerance).Name;
}
