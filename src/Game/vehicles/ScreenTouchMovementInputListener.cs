/*
 * Drives the car only while a touch is held, checking the touch on each Run and doing nothing
 * unless the game is running.
 */
using Tindral.TindralInput;

namespace Tindral.VehicleSystem;

/// <summary>Hold-to-drive: forward while a finger is held, stopped when it lifts.</summary>
public sealed class ScreenTouchMovementInputListener : IState
{
    public ScreenTouchMovementInputListener(VehicleMovementSystem movementSystem) => this.movementSystem = movementSystem;

    public VehicleMovementSystem movementSystem { get; set; }

    public IState Run()
    {
        if (GameManager.Instance is not { IsGameRun: true })
        {
            return this;
        }

        if (InputSystem.IsTouch)
        {
            movementSystem.MoveToForward();
        }

        // Checked separately and after the drive, so if a touch is both held and ended in one
        // step, the stop comes last.
        if (InputSystem.IsTouchEnd)
        {
            movementSystem.StopMovement();
        }

        return this;
    }
}
