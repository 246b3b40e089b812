using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>The first gamepad in one frame: buttons held, pressed and released, and the left stick (up is +y, length at most 1).</summary>
public sealed class GamepadState
{
    public static readonly GamepadState Disconnected = new(false, Vector2.Zero, null, null, null);

    public GamepadState(
        bool isConnected,
        Vector2 leftStick,
        IReadOnlySet<GamepadButton>? held,
        IReadOnlySet<GamepadButton>? pressed,
        IReadOnlySet<GamepadButton>? released)
    {
        IsConnected = isConnected;
        LeftStick = leftStick;
        Held = held ?? new HashSet<GamepadButton>();
        Pressed = pressed ?? new HashSet<GamepadButton>();
        Released = released ?? new HashSet<GamepadButton>();
    }

    public bool IsConnected { get; }

    public Vector2 LeftStick { get; }

    public IReadOnlySet<GamepadButton> Held { get; }

    public IReadOnlySet<GamepadButton> Pressed { get; }

    public IReadOnlySet<GamepadButton> Released { get; }
}
