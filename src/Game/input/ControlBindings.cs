using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.TindralInput;

/// <summary>
/// What the game asks of this frame's input, through the player's bindings (<see cref="ControlMap"/>): every
/// keyboard and gamepad read of play and menus goes through here. The controls card and the README list the
/// default bindings.
/// </summary>
public static class ControlBindings
{
    private static ControlMap Map => PlayerControls.Of(Runtime.Current).Map;

    private static InputFrame Frame => Runtime.Current.Input;

    public static bool IsHeld(InputAction action) => Map.IsHeld(action, Frame);

    public static bool WasPressed(InputAction action) => Map.WasPressed(action, Frame);

    public static bool IsSteerLeftHeld => IsHeld(InputAction.SteerLeft);

    public static bool IsSteerRightHeld => IsHeld(InputAction.SteerRight);

    /// <summary>A steering key or button was let go this frame (the turn ramp starts over).</summary>
    public static bool WasSteerReleased => Map.WasReleased(InputAction.SteerLeft, Frame) || Map.WasReleased(InputAction.SteerRight, Frame);

    /// <summary>The left stick as the gamepad reports it (up is +y).</summary>
    public static Vector2 Stick => EngineInput.Gamepad.LeftStick;

    /// <summary>Joystick steering from the held steering actions: one of eight directions, or zero.</summary>
    public static Vector2 HeldDirection
    {
        get
        {
            var x = Axis(InputAction.SteerRight) - Axis(InputAction.SteerLeft);
            var y = Axis(InputAction.SteerUp) - Axis(InputAction.SteerDown);
            var direction = new Vector2(x, y);
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }

    /// <summary>Holding Drive is a finger held on the screen.</summary>
    public static bool IsTapHeld => IsHeld(InputAction.Drive);

    /// <summary>Confirms the focused control of a dialog.</summary>
    public static bool WasConfirmPressed => WasPressed(InputAction.Confirm);

    /// <summary>Backs out of a dialog (on the win card it continues).</summary>
    public static bool WasBackPressed => WasPressed(InputAction.Back);

    public static bool WasPausePressed => WasPressed(InputAction.Pause);

    /// <summary>Opens the settings from the main menu.</summary>
    public static bool WasSettingsPressed => WasPressed(InputAction.Settings);

    /// <summary>Restarts the level while it is being played.</summary>
    public static bool WasRestartPressed => WasPressed(InputAction.Restart);

    /// <summary>Drive or any steering was pressed this frame (it skips a crash or a rewind).</summary>
    public static bool WasDriveOrSteerPressed =>
        WasPressed(InputAction.Drive) || WasPressed(InputAction.SteerLeft) || WasPressed(InputAction.SteerRight)
        || WasPressed(InputAction.SteerUp) || WasPressed(InputAction.SteerDown);

    /// <summary>Walking a dialog with the steering actions, one step per press.</summary>
    public static Vector2 NavigationPressed =>
        WasPressed(InputAction.SteerUp) ? Vector2.UnitY
        : WasPressed(InputAction.SteerDown) ? -Vector2.UnitY
        : WasPressed(InputAction.SteerLeft) ? -Vector2.UnitX
        : WasPressed(InputAction.SteerRight) ? Vector2.UnitX
        : Vector2.Zero;

    private static float Axis(InputAction action) => IsHeld(action) ? 1f : 0f;
}
