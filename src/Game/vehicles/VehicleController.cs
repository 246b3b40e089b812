using Tindral.Engine.Core;
using Tindral.Settings;

namespace Tindral.VehicleSystem;

/// <summary>
/// Connects input to one car: an input listener that starts the drive on the first held touch (per frame),
/// and a turn listener then a movement listener (per physics step).
/// </summary>
public sealed class VehicleController : Behaviour
{
    public Vehicle? vehicle;
    public VehicleControllerType manualControl;
    public StateMachine? turnInputListener;
    public StateMachine? movementInputListener;
    public StateMachine? inputListener;

    public VehicleControllerType GetControllerType => manualControl;

    public void SetController(VehicleControllerType type)
    {
        manualControl = type;
        if (type == VehicleControllerType.ControlWithInput)
        {
            TurnOnVehicle();
        }
        else
        {
            TurnOffVehicle();
        }
    }

    public void TurnOnVehicle()
    {
        if (vehicle?.movementSystem is not { } movement)
        {
            return;
        }

        inputListener = new StateMachine(new OneTouchMovementSystem(movement, this));
        // The steering type is read here and nowhere else: one chosen mid-drive waits for the next car.
        turnInputListener = new StateMachine(NewTurnListener(vehicle, movement));
    }

    public void TurnOffVehicle()
    {
        turnInputListener = new StateMachine(IdleState.Instance);
        movementInputListener = new StateMachine(IdleState.Instance);
    }

    public void SetMovementInputListener(IState state) => movementInputListener = new StateMachine(state);

    /// <summary>The forward drive that the first held touch starts; it runs until the car parks or crashes.</summary>
    public void StartDriving()
    {
        if (vehicle?.movementSystem is not { } movement)
        {
            return;
        }

        inputListener = new StateMachine(IdleState.Instance);
        SetMovementInputListener(new MovementHandlerState(movement));
        VehicleManager.Instance?.SetEnginePitch(2f);
    }

    protected override void Update() => inputListener?.Update();

    protected override void FixedUpdate()
    {
        turnInputListener?.Update();
        movementInputListener?.Update();
    }

    // The left/right listener is always built first: its construction resets the shared input flags.
    private static IState NewTurnListener(Vehicle car, VehicleMovementSystem movement)
    {
        IState turnListener = new ScreenLeftRightTouchTurnInputListener(car);
        if (IsJoystickSteering())
        {
            turnListener = new ScreenSlideTurnInputListener(movement);
        }

        return turnListener;
    }

    private static bool IsJoystickSteering() =>
        GameSettings.Instance?.InputControllerOptions.Controller is { } record
        && record.ControllerType == ControllerOptions.InputControllerType.Joystick;
}
