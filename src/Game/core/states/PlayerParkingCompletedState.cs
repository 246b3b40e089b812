/*
 * Decides what follows once the active car has parked. Run ends the replay control of the passed
 * cars, then either completes the level or calls HandOver. HandOver selects the next player, and
 * starts the rewind only if the passed cars' slots are complete too.
 */
using Tindral.Engine.Services;
using Tindral.Parking;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral.GameStates;

/// <summary>The active car has parked: finish the replays, hand over, or complete the level.</summary>
public sealed class PlayerParkingCompletedState : IState
{
    public IState Run()
    {
        // GameCompletedState clears IsLive, so a parking polled after the win goes idle instead of
        // completing the level twice.
        if (GameManager.Instance is not { IsLive: true } || VehicleManager.Instance is not { ActivePlayer: { } active } cars)
        {
            return IdleState.Instance;
        }

        if (UIManager.Instance?.settingsMenuOptions.Data.IsVibration ?? false)
        {
            PlatformServices.Haptics.Play(HapticPulse.Success);
        }

        UIManager.Instance?.SetEnableCurrentVehicleUIPoint();
        foreach (var passed in cars.GetPassedVehicles)
        {
            passed.recorderController?.SetController(false);
            passed.recorderController?.ResumeRecorder();
        }

        active.recorderController?.SetIdleState();
        active.graphController?.ChangeUnderlineParentToNone();
        var parking = ParkingManager.Instance;
        // With no parking manager the level counts as complete, so HandOver always gets a real
        // one.
        if (parking?.IsAllParkingCompleted ?? true)
        {
            return new GameCompletedState();
        }

        return HandOver(cars, active, parking);
    }

    private static IState HandOver(VehicleManager cars, Vehicle active, ParkingManager parking)
    {
        var notDrivenYet = cars.GetCurrentVehicles.Where(c => !c.IsRecordedVehicle && c.GetID != active.GetID).ToList();
        foreach (var car in notDrivenYet)
        {
            car.RewindPoints();
        }

        if (!active.IsLastPlayer)
        {
            cars.ChangeToNextPlayer();
        }

        // A replaying car may still be on its way when the active car parks. The game then keeps
        // running, and that car's own VehicleParkingCompletedState calls Begin when the last slot
        // fills.
        if (!parking.IsAllPassedParkingsComplete)
        {
            return new GameRunState();
        }

        return ParkingCompletedState.Begin(cars, parking);
    }
}
