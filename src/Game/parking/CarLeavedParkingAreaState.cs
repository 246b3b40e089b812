using Tindral.VehicleSystem;

namespace Tindral.Parking;

/// <summary>The car slid out of its slot before it stopped: it drives on and the slot opens again.</summary>
public sealed class CarLeavedParkingAreaState : CarAtParkingAreaState
{
    public CarLeavedParkingAreaState(Vehicle currentPlayer, ParkingSlot slot)
        : base(currentPlayer, slot)
    {
    }

    public override IState Run()
    {
        currentPlayer.StartVehicle();
        slot.SetNormalColor();
        slot.SetParkingCompleted(false);
        return IdleState.Instance;
    }
}
