using Tindral.Explosion;
using Tindral.FX;
using Tindral.Parking;
using Tindral.VehicleSystem;

namespace Tindral.GameStates;

/// <summary>Freezes the level after a crash and plays the crash effects.</summary>
public sealed class CarCrashState : IState
{
    public CarCrashState(ExplosionData data) => explosionData = data;

    public ExplosionData explosionData { get; set; }

    public IState Run()
    {
        foreach (var slot in ParkingManager.Instance?.GetParkingSlots ?? new())
        {
            slot.StopParkingListenerStates();
        }

        var cars = VehicleManager.Instance;
        foreach (var car in cars?.GetCurrentVehicles ?? new())
        {
            Freeze(car, cars!);
        }

        foreach (var passed in cars?.GetPassedVehicles ?? new())
        {
            if (passed.Path is { Count: > 0 })
            {
                passed.graphController?.SetUnderLineDisable();
            }
        }

        FXManager.Instance?.MakeCrashFX(explosionData);
        return new GameReplayState();
    }

    private static void Freeze(Vehicle car, VehicleManager cars)
    {
        if (car.Path is { Count: > 0 })
        {
            car.StopAutomaticMove();
        }

        car.graphController?.StopGRAPHState();
        if (!cars.GetPassedVehicles.Any(p => p.GetID == car.GetID))
        {
            car.graphController?.SetUnderLineDisable();
        }

        car.graphController?.SetUnderCircle(false);
        if (car.vehicleController is { } controller)
        {
            controller.manualControl = VehicleControllerType.NoneControl;
            controller.TurnOffVehicle();
        }

        car.recorderController?.SetController(false);
        car.recorderController?.SetIdleState();
    }
}
