using Tindral.Engine.Input;
using Tindral.TindralInput;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.VehicleSystem;

/// <summary>
/// Left/right steering by screen halves or arrow keys. The half-screen flags stay off until the touch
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
        if (EngineInput.GetKey(Key.Left))
        {
            movement.TurnLeft();
        }

        if (EngineInput.GetKeyUp(Key.Left) || EngineInput.GetKeyUp(Key.Right))
        {
            movement.ResetInputChangeDuration();
        }

        if (EngineInput.GetKey(Key.Right))
        {
            movement.TurnRight();
        }
    }
}
