namespace Tindral.VehicleSystem;

/// <summary>Drives the car forward on every physics step.</summary>
public sealed class MovementHandlerState : IState
{
    public MovementHandlerState(VehicleMovementSystem movementSystem) => this.movementSystem = movementSystem;

    public VehicleMovementSystem movementSystem { get; set; }

    public IState Run()
    {
        movementSystem.MoveToForward();
        return this;
    }
}
