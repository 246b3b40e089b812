using System.Numerics;
using Tindral.Engine.Input;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.TindralInput;

/// <summary>
/// Every keyboard and gamepad binding of the game in one place, read from this frame's input. The
/// controls card and the README list the same bindings.
/// </summary>
public static class ControlBindings
{
    private static GamepadState Pad => EngineInput.Gamepad;

    /// <summary>Left/right steering: left arrow, d-pad left or the left shoulder.</summary>
    public static bool IsSteerLeftHeld =>
        EngineInput.GetKey(Key.Left) || Pad.Held.Contains(GamepadButton.DpadLeft) || Pad.Held.Contains(GamepadButton.LeftShoulder);

    public static bool IsSteerRightHeld =>
        EngineInput.GetKey(Key.Right) || Pad.Held.Contains(GamepadButton.DpadRight) || Pad.Held.Contains(GamepadButton.RightShoulder);

    /// <summary>A steering key or button was let go this frame (the turn ramp starts over).</summary>
    public static bool WasSteerReleased =>
        EngineInput.GetKeyUp(Key.Left) || EngineInput.GetKeyUp(Key.Right)
        || Pad.Released.Contains(GamepadButton.DpadLeft) || Pad.Released.Contains(GamepadButton.DpadRight)
        || Pad.Released.Contains(GamepadButton.LeftShoulder) || Pad.Released.Contains(GamepadButton.RightShoulder);

    /// <summary>The left stick as the gamepad reports it (up is +y).</summary>
    public static Vector2 Stick => Pad.LeftStick;

    /// <summary>Joystick steering from held arrows, WASD or the d-pad: one of eight directions, or zero.</summary>
    public static Vector2 HeldDirection
    {
        get
        {
            var x = Axis(Key.Right, Key.D, GamepadButton.DpadRight) - Axis(Key.Left, Key.A, GamepadButton.DpadLeft);
            var y = Axis(Key.Up, Key.W, GamepadButton.DpadUp) - Axis(Key.Down, Key.S, GamepadButton.DpadDown);
            var direction = new Vector2(x, y);
            return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        }
    }

    /// <summary>Holding Space, Enter or A is a finger held on the screen.</summary>
    public static bool IsTapHeld =>
        EngineInput.GetKey(Key.Space) || EngineInput.GetKey(Key.Enter) || Pad.Held.Contains(GamepadButton.A);

    /// <summary>Confirms the focused control of a dialog: Enter, Space or A.</summary>
    public static bool WasConfirmPressed =>
        EngineInput.GetKeyDown(Key.Enter) || EngineInput.GetKeyDown(Key.Space) || Pad.Pressed.Contains(GamepadButton.A);

    /// <summary>Backs out of a dialog: Escape, B or Start (Start on the win card continues).</summary>
    public static bool WasBackPressed =>
        EngineInput.GetKeyDown(Key.Escape) || Pad.Pressed.Contains(GamepadButton.B) || Pad.Pressed.Contains(GamepadButton.Start);

    /// <summary>Pauses a level in play: Escape or the pad's Start.</summary>
    public static bool WasPausePressed =>
        EngineInput.GetKeyDown(Key.Escape) || Pad.Pressed.Contains(GamepadButton.Start);

    /// <summary>Opens the settings from the main menu: Tab, or the pad's Back (select) or Y button.</summary>
    public static bool WasSettingsPressed =>
        EngineInput.GetKeyDown(Key.Tab) || Pad.Pressed.Contains(GamepadButton.Back) || Pad.Pressed.Contains(GamepadButton.Y);

    /// <summary>Restarts the level while it is being played: R, or the pad's X button.</summary>
    public static bool WasRestartPressed =>
        EngineInput.GetKeyDown(Key.R) || Pad.Pressed.Contains(GamepadButton.X);

    /// <summary>Walking a dialog: arrows, WASD or the d-pad, one step per press.</summary>
    public static Vector2 NavigationPressed
    {
        get
        {
            if (Pressed(Key.Up, Key.W, GamepadButton.DpadUp))
            {
                return Vector2.UnitY;
            }

            if (Pressed(Key.Down, Key.S, GamepadButton.DpadDown))
            {
                return -Vector2.UnitY;
            }

            if (Pressed(Key.Left, Key.A, GamepadButton.DpadLeft))
            {
                return -Vector2.UnitX;
            }

            return Pressed(Key.Right, Key.D, GamepadButton.DpadRight) ? Vector2.UnitX : Vector2.Zero;
        }
    }

    private static float Axis(Key arrow, Key letter, GamepadButton button) =>
        EngineInput.GetKey(arrow) || EngineInput.GetKey(letter) || Pad.Held.Contains(button) ? 1f : 0f;

    private static bool Pressed(Key arrow, Key letter, GamepadButton button) =>
        EngineInput.GetKeyDown(arrow) || EngineInput.GetKeyDown(letter) || Pad.Pressed.Contains(button);
}
