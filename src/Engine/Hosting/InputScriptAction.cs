using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// One scripted input at a frame: a touch (viewport coordinates, origin bottom-left), a key, an action, or a
/// gamepad event (<see cref="Pad"/> set; a stick event carries its value in X and Y).
/// </summary>
public sealed record InputScriptAction(int Frame, string? Touch, float X, float Y, Key Key, bool KeyDown)
{
    /// <summary>Which finger a touch belongs to (touchscreens report several).</summary>
    public int Finger { get; init; }

    public PadEvent? Pad { get; init; }

    public GamepadButton Button { get; init; }

    /// <summary>An action line's action (its state is in <see cref="KeyDown"/>).</summary>
    public InputAction Action { get; init; }

    public bool IsTouch => Touch is not null;

    public bool IsAction => Action != InputAction.None;

    public bool IsPad => Pad is not null;
}
