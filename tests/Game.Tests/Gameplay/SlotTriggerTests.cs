using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>A car counts as parked only when it visibly stands in its own box (the marking is 2.8 x 5.2).</summary>
public sealed class SlotTriggerTests
{
    // Two slots side by side, as on the lot: the car's own at the origin, a neighbour one marking width to the right.
    private const float NeighbourX = LotPrefabs.SlotMarkingWidth;

    [Theory]
    [InlineData(0f, 0f, 0f, true)]          // centred
    [InlineData(0f, -1.2f, 0f, true)]       // a little short of the centre
    [InlineData(0.4f, 0.8f, 8f, true)]      // slightly off and askew, still well inside
    [InlineData(0f, 2.6f, 0f, false)]       // centre on the back line: half of the car out
    [InlineData(0f, -2.6f, 0f, false)]      // centre on the entry line
    [InlineData(1.4f, 0f, 0f, false)]       // straddling its own slot and the neighbour
    [InlineData(0f, 4f, 0f, false)]         // nose in, body out
    public void A_car_at_rest_parks_only_with_its_centre_well_inside_its_marking(float x, float z, float yaw, bool parks)
    {
        using var host = TestWorld.Bare();
        host.Runtime.MakeCurrent();
        GamePrefabs.RegisterAll();
        var own = Slot(0, Vector3.Zero);
        var neighbour = Slot(1, new Vector3(NeighbourX, 0f, 0f));
        var car = CarPrefabs.Sedan.Instantiate().GetComponent<Vehicle>()!;
        car.SetID(0);
        car.movementSystem!.SetKinematic(true);
        car.Transform.SetPositionAndRotation(new Vector3(x, 0f, z), MathX.Euler(0f, yaw, 0f));

        host.Run(10);

        Assert.Equal(parks, own.IsParkingCompleted);
        Assert.False(neighbour.IsParkingCompleted);
    }

    [Fact]
    public void A_straight_drive_into_the_slot_comes_to_rest_inside_the_marking()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var car = level.Car(0);
        var slot = ParkingManager.Instance!.GetParkingSlots[0].Transform.Position;
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);

        Assert.True(level.RunUntil(() => level.Count("parked") > 0), "the car never parked");

        var offset = car.Transform.Position - slot;
        // The car is 4.4 long in a 5.2 box: with its centre this close, at least 85% of it stands inside.
        Assert.InRange(MathF.Abs(offset.Z), 0f, 1.1f);
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.3f);
    }

    private static ParkingSlot Slot(int id, Vector3 position)
    {
        var slot = LotPrefabs.Slot.Instantiate().GetComponent<ParkingSlot>()!;
        slot.SetID(id);
        slot.Transform.Position = position;
        return slot;
    }
}
