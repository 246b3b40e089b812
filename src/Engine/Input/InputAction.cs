namespace Tindral.Engine.Input;

/// <summary>
/// What the player asks for, whichever key or button the player bound to it. Input scripts record these, so a
/// recording replays the same way under any bindings.
/// </summary>
public enum InputAction
{
    None = 0,
    Drive,
    SteerLeft,
    SteerRight,
    SteerUp,
    SteerDown,
    Confirm,
    Back,
    Pause,
    Restart,
    Settings,
}
