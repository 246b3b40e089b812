/*
 * Marks a car as parked on construction, then picks the next state when polled. It is the
 * counterpart of PlayerParkingCompletedState: whichever car arrives last triggers the hand-over.
 */
using Tindral.Parking;
using Tindral.VehicleSystem;

namespace Tindral.GameStates;

/// <summary>A replaying or automatic car has parked: complete, hand over, or keep running.</summary>
public sealed class VehicleParkingCompletedState : IState
{
    public VehicleParkingCompletedState(Vehicle vehicle)
    {
        vehicle.IsMoving = false;
        vehicle.IsParked = true;
    }

    public IState Run()
    {
        if (GameManager.Instance is not { IsLive: true } || ParkingManager.Instance is not { } parking)
        {
            return IdleState.Instance;
        }

        if (parking.IsAllParkingCompleted)
        {
            return new GameCompletedState();
        }

        // Passed slots alone are not enough: if the current slot is still open, the player is
        // still driving and the run goes on.
        if (parking.IsAllPassedParkingsComplete && parking.CurrentParkingSlot is { IsParkingCompleted: true }
            && VehicleManager.Instance is { } cars)
        {
            return ParkingCompletedState.Begin(cars, parking);
        }

        return new GameRunState();
    }
}
