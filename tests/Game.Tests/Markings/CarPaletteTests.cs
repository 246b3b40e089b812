/*
 * Measures the car palettes with colour science and then checks that a running level really paints
 * from them. The first two tests work on the palettes alone: simulated colour differences between
 * cars, and the contrast of number ink on asphalt and badge. The third starts a level from a
 * stored settings record and follows one palette entry per driven car to its body, its slot and
 * both of its numbers.
 */
using Tindral.Engine.Mathematics;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Game.Tests.Markings;

/// <summary>The colour-blind palettes keep six cars apart for the viewers they are made for, and every number on a car or slot stays readable.</summary>
public sealed class CarPaletteTests
{
    /// <summary>Two car colours this far apart (CIEDE2000) read as different colours at a glance.</summary>
    private const double ApartEnough = 20;

    [Theory]
    [InlineData(ColourVisionMode.RedGreen)]
    [InlineData(ColourVisionMode.BlueYellow)]
    public void A_safe_palette_keeps_every_two_cars_apart_for_the_viewers_it_is_made_for(ColourVisionMode mode)
    {
        foreach (var deficiency in CarPalette.Serves(mode))
        {
            // The closest pair decides, so a single pair of cars that look alike to these viewers
            // fails the whole palette.
            Assert.True(SmallestDifference(CarPalette.For(mode), deficiency) >= ApartEnough, $"{mode} under {deficiency}");

            // The designed palette is what those viewers would get without the setting.
            Assert.True(SmallestDifference(CarPalette.For(ColourVisionMode.Off), deficiency) < ApartEnough, $"designed colours under {deficiency}");
        }
    }

    [Fact]
    public void Every_palette_number_reaches_text_contrast_on_its_slot_and_its_badge()
    {
        foreach (var mode in Enum.GetValues<ColourVisionMode>())
        {
            foreach (var livery in CarPalette.For(mode))
            {
                Assert.True(ColourScience.ContrastRatio(ReadableInk.Against(livery, DriveOrderNumbers.Asphalt), DriveOrderNumbers.Asphalt) >= ReadableInk.TextContrast, $"{mode} {livery} on asphalt");
                Assert.True(ColourScience.ContrastRatio(ReadableInk.Against(livery, DriveOrderNumbers.BadgeDisc), DriveOrderNumbers.BadgeDisc) >= ReadableInk.TextContrast, $"{mode} {livery} on its badge");
            }
        }
    }

    [Theory]
    [InlineData(ColourVisionMode.Off)]
    [InlineData(ColourVisionMode.RedGreen)]
    public void A_level_built_with_a_palette_paints_each_car_its_slot_and_both_numbers_from_it(ColourVisionMode mode)
    {
        // Level 23: four driven cars of different templates, then an automatic van.
        using var level = TestWorld.Level(ShippedLevels.Database(), 23, StoredSettings(mode));
        // The colours are read from live objects, so the level runs a few frames first.
        level.Run(5);
        // Confirms that the stored mode was taken up; otherwise the palette compared below would
        // not be the one the level was asked for.
        Assert.Equal(mode, UIManager.Instance!.settingsMenuOptions.Data.ColourVision);
        var palette = CarPalette.For(mode);
        foreach (var car in level.Cars.drivableVehicles)
        {
            var paint = car.graphController!.carBaseColor;
            // The palette is indexed by currentID, while the car's slot is matched by GetID; the
            // two are not interchangeable here.
            Assert.Equal(palette[car.currentID], paint);
            // Single also checks the pairing: it throws if a car has no slot or more than one.
            var slot = ParkingManager.Instance!.GetParkingSlots.Single(s => s.GetID == car.GetID);
            Assert.Equal(paint, slot.normalColor);
            var slotNumber = slot.Transform.Find(DriveOrderNumbers.SlotNumberName)!.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!;
            var badgeNumber = car.Transform.Find(DriveOrderNumbers.BadgeName)!.GetChild(0).GameObject.GetComponent<Engine.Rendering.SpriteRenderer>()!;
            Assert.True(ColourScience.ContrastRatio(slotNumber.Color, DriveOrderNumbers.Asphalt) >= ReadableInk.TextContrast, $"car {car.GetID}'s slot number");
            Assert.True(ColourScience.ContrastRatio(badgeNumber.Color, DriveOrderNumbers.BadgeDisc) >= ReadableInk.TextContrast, $"car {car.GetID}'s badge");
        }
    }

    /// <summary>
    /// Compares the colours as the viewer sees them, after simulation, and returns the difference
    /// of the closest pair. Starting j at i + 1 visits each pair once and never compares a colour
    /// with itself, which would give 0; six colours make 15 pairs. With fewer than two colours the
    /// result stays double.MaxValue.
    /// </summary>
    private static double SmallestDifference(IReadOnlyList<Color> palette, ColourDeficiency deficiency)
    {
        var seen = palette.Select(c => ColourScience.Simulate(c, deficiency)).ToList();
        var smallest = double.MaxValue;
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                smallest = Math.Min(smallest, ColourScience.Difference(seen[i], seen[j]));
            }
        }

        return smallest;
    }

    /// <summary>
    /// Pairs the settings file's name with its JSON text. With two dollar signs, single braces are
    /// literal and only the doubled ones insert a value, so the mode is stored as its number, not
    /// its name.
    /// </summary>
    private static (string, string) StoredSettings(ColourVisionMode mode) =>
        (SettingsMenuOptions.SettingsMenuData.FileName,
            $$"""{"Quality":1,"IsSounds":true,"IsMusics":true,"IsVibration":true,"ColourVision":{{(int)mode}}}""");
}
