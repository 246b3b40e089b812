using Tindral.Engine.Mathematics;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Prefabs;

/// <summary>
/// The six car liveries, one per car template, and the same cars' colours for players with a colour
/// blindness. A level stores each car's and slot's colour as the designed livery; the game swaps it for
/// the chosen palette's colour at the same place when it builds the level, so levels never change.
/// </summary>
public static class CarPalette
{
    private static readonly Color[] Designed =
    [
        CarBodyColors.Of(CarPrefabs.SedanName), CarBodyColors.Of(CarPrefabs.VanName), CarBodyColors.Of(MoreCarPrefabs.CompactName),
        CarBodyColors.Of(MoreCarPrefabs.TaxiName), CarBodyColors.Of(MoreCarPrefabs.PickupName), CarBodyColors.Of(MoreCarPrefabs.TruckName),
    ];

    // Found by searching for the six colours farthest apart (CIEDE2000) as protanopes and deuteranopes see them,
    // each also well away from the asphalt, then the last two nudged apart as the lot's light draws them: rose, blue,
    // yellow, brown, pale sage, sky.
    private static readonly Color[] RedGreenSafe =
    [
        new(0.75f, 0.45f, 0.45f), new(0.2f, 0.2f, 0.95f), new(1f, 1f, 0.15f),
        new(0.4f, 0.2f, 0f), new(0.8f, 0.9f, 0.85f), new(0.15f, 0.7f, 0.9f),
    ];

    // The same search as tritanopes see: pink, blue, yellow, dark red, lime, violet.
    private static readonly Color[] BlueYellowSafe =
    [
        new(1f, 0.35f, 0.4f), new(0f, 0.45f, 0.9f), new(1f, 0.95f, 0.25f),
        new(0.45f, 0f, 0f), new(0.6f, 1f, 0.15f), new(0.6f, 0.25f, 1f),
    ];

    public static int Count => Designed.Length;

    /// <summary>The player's choice; the designed colours until the settings are loaded.</summary>
    public static ColourVisionMode Current => UIManager.Instance?.settingsMenuOptions?.Data.ColourVision ?? ColourVisionMode.Off;

    public static IReadOnlyList<Color> For(ColourVisionMode mode) => mode switch
    {
        ColourVisionMode.RedGreen => RedGreenSafe,
        ColourVisionMode.BlueYellow => BlueYellowSafe,
        _ => Designed,
    };

    /// <summary>The kinds of colour vision a palette is made for (the designed one: ordinary vision).</summary>
    public static IReadOnlyList<ColourDeficiency> Serves(ColourVisionMode mode) => mode switch
    {
        ColourVisionMode.RedGreen => [ColourDeficiency.Protanopia, ColourDeficiency.Deuteranopia],
        ColourVisionMode.BlueYellow => [ColourDeficiency.Tritanopia],
        _ => [ColourDeficiency.None],
    };

    /// <summary>
    /// A level's stored colour in the player's palette: the designed livery nearest to it is swapped for the
    /// palette's colour in its place. With the palette off the stored colour is kept exactly.
    /// </summary>
    public static Color Translate(Color stored) => Translate(stored, Current);

    public static Color Translate(Color stored, ColourVisionMode mode)
    {
        if (mode == ColourVisionMode.Off)
        {
            return stored;
        }

        var nearest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (ColourScience.Difference(stored, Designed[i]) < ColourScience.Difference(stored, Designed[nearest]))
            {
                nearest = i;
            }
        }

        return For(mode)[nearest].WithAlpha(stored.A);
    }
}
