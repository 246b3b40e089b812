using Tindral.TindralInput;

namespace Tindral.VehicleSystem;

/// <summary>Waits for a held touch while the game runs, then starts the forward drive once.</summary>
public sealed class OneTouchMovementSystem : IState
{
    public OneTouchMovementSystem(VehicleMovementSystem movementSystem, VehicleController vehicleController)
    {
        this.movementSystem = movementSystem;
        this.vehicleController = vehicleController;
    }

    public VehicleMovementSystem movementSystem { get; set; }

    public VehicleController vehicleController { get; set; }

    public IState Run()
    {
        if (GameManager.Instance is not { IsGameRun: true } || !InputSystem.IsTouch)
        {
            return this;
        }

        vehicleController.StartDriving();
        return IdleState.Instance;
    }
}
