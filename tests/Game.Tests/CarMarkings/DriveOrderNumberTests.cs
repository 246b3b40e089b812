/*
 * Checks that a car and its parking slot can be matched by colour and by number. The first test
 * walks the shipped level data and compares spawn point colours with the paint of the instantiated
 * templates, without running a level. The second runs a level and compares the numbers on cars and
 * slots, pairing them by ID. Both compare colours through AssertSameColor, which names the failing
 * car or slot.
 */
using Tindral.Engine.Rendering;
using Tindral.Parking;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Game.Tests.Markings;

/// <summary>Which slot belongs to which car: numbers in the drive order and the car's own colour on both.</summary>
public sealed class DriveOrderNumberTests
{
    [Fact]
    public void Every_shipped_car_and_its_slot_wear_the_cars_own_paint()
    {
        using var host = TestWorld.Bare();
        // The templates are instantiated directly rather than by a loaded level, so this host's
        // runtime is made the current one first.
        host.Runtime.MakeCurrent();
        var database = ShippedLevels.Database();
        var paint = new Dictionary<string, Color>();
        foreach (var level in database.GetLevels)
        {
            foreach (var point in level.VehicleSpawnPoints)
            {
                var template = point.VehiclePrefab!;
                // Each template is instantiated once, on first sight, and its paint reused by name
                // for every later spawn point.
                if (!paint.TryGetValue(template.Name, out var own))
                {
                    own = template.Instantiate().GetComponent<VehicleGraphController>()!.carBaseColor;
                    paint[template.Name] = own;
                }

                var where = $"level {level.ID}, car {point.Index} ({template.Name})";
                AssertSameColor(own, point.PointColor, where);
                AssertSameColor(own, point.SlotSpawnPoint![0].PointColor, where + " slot");
            }
        }

        // Six templates, six paints: no two cars of a level can be told apart by colour alone otherwise.
        Assert.Equal(paint.Count, paint.Values.Distinct().Count());
    }

    [Fact]
    public void Driven_cars_and_their_slots_carry_their_place_in_the_drive_order_and_automatic_cars_none()
    {
        // Level 23: four driven cars, then an automatic van.
        using var level = TestWorld.Level(ShippedLevels.Database(), 23);
        level.Run(5);
        var slots = ParkingManager.Instance!.GetParkingSlots;
        var driven = level.Cars.drivableVehicles;
        Assert.Equal(4, driven.Count);

        for (var i = 0; i < driven.Count; i++)
        {
            var car = driven[i];
            // Single fails the test if a car has no slot or more than one with its ID, so the
            // pairing itself is checked too.
            var slot = slots.Single(s => s.GetID == car.GetID);
            var slotNumber = slot.Transform.Find(DriveOrderNumbers.SlotNumberName)!.GameObject.GetComponent<SpriteRenderer>()!;
            var badge = car.Transform.Find(DriveOrderNumbers.BadgeName)!.GameObject.GetComponentInChildren<SpriteRenderer>();
            var badgeText = car.Transform.Find(DriveOrderNumbers.BadgeName)!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
            // The number is the car's place in drivableVehicles counted from 1, not its ID.
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), slotNumber.Text);
            Assert.Equal(slotNumber.Text, badgeText.Text);
            Assert.True(slotNumber.IsVisible && badge!.IsVisible, $"car {car.GetID}'s numbers are hidden");
            // The slot number is not drawn in the raw paint: the expected ink is worked out from
            // the paint and the asphalt it lies on.
            AssertSameColor(Prefabs.ReadableInk.Against(car.graphController!.carBaseColor, DriveOrderNumbers.Asphalt), slotNumber.Color, $"slot number of car {car.GetID}");
            Assert.Equal("Wheels", car.Transform.GetChild(car.Transform.ChildCount - 1).Name);
        }

        // The one car outside the driven list; neither it nor its slot may carry a number.
        var automatic = level.Cars.GetCurrentVehicles.Single(c => !driven.Contains(c));
        Assert.Null(automatic.Transform.Find(DriveOrderNumbers.BadgeName));
        Assert.Null(slots.Single(s => s.GetID == automatic.GetID).Transform.Find(DriveOrderNumbers.SlotNumberName));
    }

    private static void AssertSameColor(Color expected, Color actual, string where)
    {
        // Channels may differ by less than 0.01, which absorbs rounding to 8 bits (1 / 255 is
        // about 0.004). Alpha counts as well, so the same hue at another opacity fails.
        var close = MathF.Abs(expected.R - actual.R) < 0.01f && MathF.Abs(expected.G - actual.G) < 0.01f
            && MathF.Abs(expected.B - actual.B) < 0.01f && MathF.Abs(expected.A - actual.A) < 0.01f;
        Assert.True(close, $"{where}: expected {expected}, got {actual}");
    }
}
