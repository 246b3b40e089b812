/*
 * Handles a crash in a single poll: Run silences the parking slots, halts the cars, starts the
 * crash effects and shows the retry prompt. Its constructor only stores the explosion data, so
 * nothing stops until the machine polls Run. The GameReplayState it returns starts a timed wait as
 * it is built, and that wait leads to ResetGameState, which rewinds the cars.
 */
using Tindral.Explosion;
using Tindral.FX;
using Tindral.Parking;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral.GameStates;

/// <summary>Freezes the level for one frame after a crash, then plays the crash effects.</summary>
public sealed class CarCrashState : IState
{
    public CarCrashState(ExplosionData data)
    {
        explosionData = data;
    }

    public ExplosionData explosionData { get; set; }

    public IState Run()
    {
        StopSlotListeners();
        if (VehicleManager.Instance is { } cars)
        {
            foreach (var car in cars.GetCurrentVehicles)
            {
                Freeze(car, cars.GetPassedVehicles);
            }

            HidePassedPathLines(cars.GetPassedVehicles);
        }

        // Building the next state below already starts its replay wait, so the effects and the
        // prompt are requested first.
        FXManager.Instance?.MakeCrashFX(explosionData);
        UIManager.Instance?.MenuOverlays.SetRetryPrompt(true);
        return new GameReplayState();
    }

    // No slot may report a parking while the crash plays.
    private static void StopSlotListeners()
    {
        foreach (var slot in ParkingManager.Instance?.GetParkingSlots ?? new List<ParkingSlot>())
        {
            slot.StopParkingListenerStates();
        }
    }

    /// <summary>
    /// Halts one car's path, graph, driving control and recorder. A car not among the passed ones
    /// also loses its under line here; passed cars are left to HidePassedPathLines, which hides the
    /// line only for automatic ones.
    /// </summary>
    private static void Freeze(Vehicle car, List<Vehicle> passed)
    {
        if (car.IsAutomaticMove)
        {
            car.StopAutomaticMove();
        }

        car.graphController?.StopGRAPHState();
        if (!HasPassed(passed, car))
        {
            car.graphController?.SetUnderLineDisable();
        }

        car.graphController?.SetUnderCircle(false);
        car.vehicleController?.SetController(VehicleControllerType.NoneControl);
        car.recorderController?.SetController(false);
        car.recorderController?.SetIdleState();
    }

    // A plain loop: a lambda here would capture the car, one closure per car in the crash frame.
    private static bool HasPassed(List<Vehicle> passed, Vehicle car)
    {
        // Cars match by GetID, not by reference; an empty list gives false, so the caller hides
        // the line.
        foreach (var p in passed)
        {
            if (p.GetID == car.GetID)
            {
                return true;
            }
        }

        return false;
    }

    private static void HidePassedPathLines(List<Vehicle> passed)
    {
        foreach (var car in passed)
        {
            if (car.IsAutomaticMove)
            {
                car.graphController?.SetUnderLineDisable();
            }
        }
    }
}
