/*
 * Holds a car on the brake from the moment ParkingSlot sees it enter until it stands still. Run
 * keeps itself in charge by returning this. The final Run completes the slot, reports to
 * GameManager and hands over to the idle state.
 */
using Tindral.FX;
using Tindral.VehicleSystem;

namespace Tindral.Parking;

/// <summary>Brakes the car in its slot every frame; once it rests the parking is reported.</summary>
public class CarAtParkingAreaState : IState
{
    public CarAtParkingAreaState(Vehicle currentPlayer, ParkingSlot slot)
    {
        this.currentPlayer = currentPlayer;
        this.slot = slot;
    }

    public Vehicle currentPlayer { get; set; }

    public ParkingSlot slot { get; set; }

    public virtual IState Run()
    {
        currentPlayer.StopVehicle();
        VehicleManager.Instance?.PlayEngineSound();
        if (!currentPlayer.IsCarStoped)
        {
            return this;
        }

        // Completed before GameManager is told, so ParkingManager's counts already reflect this
        // slot during that call.
        slot.SetParkingCompleted(true).SetSelectedColor();
        if (currentPlayer.IsActivePlayer)
        {
            FXManager.Instance?.MakeParkedFX(slot.Transform.Position);
            GameManager.Instance?.PlayerParkingCompleted();
        }
        else
        {
            GameManager.Instance?.VehicleParkingCompleted(currentPlayer);
        }

        return IdleState.Instance;
    }
}
