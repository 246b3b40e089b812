namespace Tindral.Engine.Input;

/// <summary>Gamepad buttons by position, so every maker's pad reads the same (A is the bottom face button).</summary>
public enum GamepadButton
{
    None = 0,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
}
