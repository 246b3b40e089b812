using System.Numerics;
using Tindral.Settings;
using Tindral.TindralInput;

namespace Tindral.VehicleSystem;

/// <summary>Joystick steering: while a finger is held, turns the car toward the stick's heading.</summary>
public sealed class ScreenSlideTurnInputListener : IState
{
    public ScreenSlideTurnInputListener(VehicleMovementSystem movementSystem)
    {
        this.movementSystem = movementSystem;
        isStart = true;
        InputSystem.SetLeftRightAreaEnableState(false);
        InputSystem.HasMultipleSpeed = false;
        InputSystem.GetTindralJoystick?.GameObject.SetActive(true);
        if (GameSettings.Instance?.JoystickMultiplerSpeed.IsEnabled ?? false)
        {
            InputSystem.HasMultipleSpeed = true;
        }
    }

    public Vector2 touchCenterReference { get; set; }

    public Vector2 fingerOnViewportPoint { get; set; }

    public Vector2 fingerOffsetOnViewportPoint { get; set; }

    public VehicleMovementSystem movementSystem { get; set; }

    public bool isStart { get; set; }

    public IState Run()
    {
        if (GameManager.Instance is not { IsGameRun: true } || !InputSystem.IsTouch)
        {
            return this;
        }

        var d = InputSystem.GetTindralJoystick?.Direction ?? Vector2.Zero;

        // With the speed option on, how far the stick is pushed sets the forward speed (full push, full speed).
        InputSystem.MultipleSpeed = Math.Min(1f, d.Length());
        if (d.Length() > InputSystem.GetJoystickRadius)
        {
            movementSystem.TurnAroundWithInputAxis(d);
        }

        return this;
    }

    public void SetupTouchCenter(Vector3 point) => touchCenterReference = new Vector2(point.X, point.Y);

    /// <summary>Drags the centre so the finger stays within the angle-changed point of it on each axis.</summary>
    public void CalculateJoystickPosition()
    {
        var r = InputSystem.joystickFactorialPoint;
        touchCenterReference = new Vector2(
            Follow(touchCenterReference.X, fingerOnViewportPoint.X, r),
            Follow(touchCenterReference.Y, fingerOnViewportPoint.Y, r));
    }

    private static float Follow(float centre, float finger, float r)
    {
        if (finger < centre - r)
        {
            return finger + r;
        }

        return finger > centre + r ? finger - r : centre;
    }
}
