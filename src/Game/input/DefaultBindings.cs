/*
 * Supplies the starting keys and pad buttons of an action, which ControlMap copies into its slots
 * on construction and on every reset.
 */
using Tindral.Engine.Input;

namespace Tindral.TindralInput;

/// <summary>The bindings the game ships with (the README's Controls table lists them).</summary>
public static class DefaultBindings
{
    /// <summary>
    /// Array order is slot order, and ControlMap drops entries past its two slots. Back and Pause
    /// list no key because FixedKeyOf already gives them Escape. Drive and Confirm can share Space,
    /// Enter and A without a conflict, since ControlMap treats them as never read together.
    /// </summary>
    public static (Key[] Keys, GamepadButton[] Buttons) Of(InputAction action) => action switch
    {
        InputAction.Drive => ([Key.Space, Key.Enter], [GamepadButton.A]),
        InputAction.SteerLeft => ([Key.Left, Key.A], [GamepadButton.DpadLeft, GamepadButton.LeftShoulder]),
        InputAction.SteerRight => ([Key.Right, Key.D], [GamepadButton.DpadRight, GamepadButton.RightShoulder]),
        InputAction.SteerUp => ([Key.Up, Key.W], [GamepadButton.DpadUp]),
        InputAction.SteerDown => ([Key.Down, Key.S], [GamepadButton.DpadDown]),
        InputAction.Confirm => ([Key.Enter, Key.Space], [GamepadButton.A]),
        InputAction.Back => ([], [GamepadButton.B, GamepadButton.Start]),
        InputAction.Pause => ([], [GamepadButton.Start]),
        InputAction.Restart => ([Key.R], [GamepadButton.X]),
        InputAction.Settings => ([Key.Tab], [GamepadButton.Y, GamepadButton.Back]),
        _ => ([], []),
    };
}
