/*
 * Checks that the livery and route icon go to the automatic car alone, while driven cars keep
 * their number badges. Both tests load the same level, pick out its single automatic car and
 * inspect the children and mesh colours that spawning gave it.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Markings;

/// <summary>Automatic cars wear their own livery and a route icon; the player's cars keep their paint and number.</summary>
public sealed class AutomaticCarLiveryTests
{
    // Level 4 of the campaign: two driven cars and a van on a path.
    private const int LevelWithAutomaticCar = 3;

    [Fact]
    public void Only_the_automatic_car_loses_its_template_paint_and_carries_the_route_icon()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), LevelWithAutomaticCar);
        var automatic = Assert.Single(level.Cars.GetCurrentVehicles, c => c.IsAutomaticMove);
        // This has to equal the paint the van's template is built with, since the check below only
        // means something while the two match. Colours are compared exactly.
        var template = new Color(0.2f, 0.45f, 0.9f);

        Assert.DoesNotContain(Meshes(automatic), m => m.Color == template);
        Assert.Contains(Meshes(automatic), m => m.Color == AutomaticCarLivery.Paint);
        Assert.NotNull(Child(automatic, AutomaticCarLivery.IconName));
        Assert.Null(Child(automatic, DriveOrderNumbers.BadgeName));
        foreach (var driven in level.Cars.GetCurrentVehicles.Where(c => !c.IsAutomaticMove))
        {
            Assert.DoesNotContain(Meshes(driven), m => m.Color == AutomaticCarLivery.Paint);
            Assert.Null(Child(driven, AutomaticCarLivery.IconName));
            Assert.NotNull(Child(driven, DriveOrderNumbers.BadgeName));
        }
    }

    [Fact]
    public void The_route_icon_stays_upright_while_the_car_turns_and_the_wheels_stay_the_last_child()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), LevelWithAutomaticCar);
        var automatic = Assert.Single(level.Cars.GetCurrentVehicles, c => c.IsAutomaticMove);
        // The car turns by 1.2 radians, about 69 degrees, and the step gives the icon a frame to
        // undo that turn.
        automatic.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        level.Step();

        Assert.Equal(Quaternion.Identity, Child(automatic, AutomaticCarLivery.IconName)!.Rotation);
        // The wheels must remain the car's last child, so whatever is attached to a car has to go
        // in ahead of them.
        Assert.Equal("Wheels", automatic.Transform.GetChild(automatic.Transform.ChildCount - 1).GameObject.Name);
    }

    private static IReadOnlyList<MeshRenderer> Meshes(Vehicle car) => car.GameObject.GetComponentsInChildren<MeshRenderer>(true);

    /// <summary>
    /// Looks through the car's direct children only and returns the first with that name, or null
    /// if there is none. Null is an expected answer here, as the tests also assert that a badge or
    /// icon is absent.
    /// </summary>
    private static Transform? Child(Vehicle car, string name) =>
        Enumerable.Range(0, car.Transform.ChildCount).Select(car.Transform.GetChild).FirstOrDefault(c => c.GameObject.Name == name);
}
