using Tindral.TindralInput;

namespace Tindral.VehicleSystem;

/// <summary>
/// Left/right steering by screen halves, arrow keys, the d-pad or the shoulder buttons. The half-screen flags stay off until the touch
/// that started the attempt lifts, so that touch does not steer by where it landed.
/// </summary>
public sealed class ScreenLeftRightTouchTurnInputListener : IState
{
    public ScreenLeftRightTouchTurnInputListener(Vehicle vehicle)
    {
        this.vehicle = vehicle;
        InputSystem.SetLeftRightAreaEnableState(false);
        InputSystem.HasMultipleSpeed = false;
        InputSystem.GetTindralJoystick?.GameObject.SetActive(false);
    }

    public Vehicle vehicle { get; set; }

    public IState Run()
    {
        if (GameManager.Instance is not { IsGameRun: true } || vehicle.movementSystem is not { } movement)
        {
            return this;
        }

        if (InputSystem.LeftRightAreaTouch.IsLeftTouch)
        {
            movement.TurnLeft();
        }

        if (InputSystem.LeftRightAreaTouch.IsRightTouch)
        {
            movement.TurnRight();
        }

        if (InputSystem.IsTouchEnd)
        {
            InputSystem.SetLeftRightAreaEnableState(true);
            movement.ResetInputChangeDuration();
        }

        KeyTurns(movement);
        return this;
    }

    private static void KeyTurns(VehicleMovementSystem movement)
    {
        if (ControlBindings.IsSteerLeftHeld)
        {
            movement.TurnLeft();
        }

        if (ControlBindings.WasSteerReleased)
        {
            movement.ResetInputChangeDuration();
        }

        if (ControlBindings.IsSteerRightHeld)
        {
            movement.TurnRight();
        }
    }
}
