using Tindral.Parking;
using Tindral.TindralEnvironment;

namespace Tindral.GameStates;

/// <summary>
/// Reopens the slots and rewinds every car and movable prop to the attempt's first touch. The last car to
/// finish its rewind starts the next attempt.
/// </summary>
public sealed class ResetGameState : IState, ISkippableState
{
    public ResetGameState()
    {
        if (ParkingManager.Instance is { } parking)
        {
            ReopenCurrentSlot(parking.CurrentParkingSlot);
            parking.ResetPassedSlots();
        }

        DynamicPropsRewinder.RewindPoints();
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles ?? new List<VehicleSystem.Vehicle>())
        {
            car.RewindPoints();
            car.graphController?.StartGRAPHState();
        }
    }

    public IState Run() => this;

    public void SkipToEnd() => RewindSkip.FinishNow();

    private static void ReopenCurrentSlot(ParkingSlot? slot)
    {
        if (slot is null)
        {
            return;
        }

        slot.SetParkingCompleted(false).StartParkingListenerStates();
        slot.SetNormalColor();
    }
}
