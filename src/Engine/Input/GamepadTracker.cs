using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>
/// Turns a host's gamepad events into per-frame state, with the same rule as keys: a press and release
/// within one frame still count as held for that frame. Unplugging lets go of everything.
/// </summary>
public sealed class GamepadTracker
{
    private readonly HashSet<GamepadButton> held = new();
    private readonly HashSet<GamepadButton> pressed = new();
    private readonly HashSet<GamepadButton> released = new();
    private readonly HashSet<GamepadButton> releaseNextFrame = new();

    public bool IsConnected { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public void Connect() => IsConnected = true;

    public void Disconnect()
    {
        foreach (var button in held.ToArray())
        {
            ButtonUp(button);
        }

        LeftStick = Vector2.Zero;
        IsConnected = false;
    }

    /// <summary>Values past the unit circle are brought back onto it, as a stick's travel is round.</summary>
    public void SetLeftStick(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            return;
        }

        LeftStick = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    public void ButtonDown(GamepadButton button)
    {
        if (held.Add(button))
        {
            pressed.Add(button);
        }

        releaseNextFrame.Remove(button);
    }

    public void ButtonUp(GamepadButton button)
    {
        if (!held.Contains(button))
        {
            return;
        }

        if (pressed.Contains(button))
        {
            releaseNextFrame.Add(button);
            return;
        }

        held.Remove(button);
        released.Add(button);
    }

    public GamepadState NextFrame()
    {
        var state = IsConnected || held.Count > 0 || released.Count > 0
            ? new GamepadState(IsConnected, LeftStick, new HashSet<GamepadButton>(held), new HashSet<GamepadButton>(pressed), new HashSet<GamepadButton>(released))
            : GamepadState.Disconnected;
        pressed.Clear();
        released.Clear();
        foreach (var button in releaseNextFrame)
        {
            held.Remove(button);
            released.Add(button);
        }

        releaseNextFrame.Clear();
        return state;
    }
}
