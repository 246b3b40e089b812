using Tindral.Parking;
using Tindral.TindralEnvironment;

namespace Tindral.GameStates;

/// <summary>Rewinds every car and movable prop to where the attempt began and reopens the slots.</summary>
public sealed class ResetGameState : IState
{
    public ResetGameState()
    {
        if (ParkingManager.Instance is { } parking)
        {
            if (parking.CurrentParkingSlot is { } slot)
            {
                slot.SetParkingCompleted(false).StartParkingListenerStates();
                slot.FadeToNormalColor();
            }

            parking.ResetPassedSlots();
        }

        DynamicPropsRewinder.RewindPoints();
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles ?? new())
        {
            car.RewindPoints();
            car.graphController?.StartGRAPHState();
        }
    }

    public IState Run() => this;
}
