namespace Tindral.Engine.Input;

/// <summary>Everything the player did this frame: touches, keys, typed text and the gamepad.</summary>
public sealed class InputFrame
{
    public static readonly InputFrame Empty = new();

    public InputFrame(
        IReadOnlyList<Touch>? touches = null,
        IReadOnlySet<Key>? held = null,
        IReadOnlySet<Key>? pressed = null,
        IReadOnlySet<Key>? released = null,
        string typed = "",
        GamepadState? gamepad = null)
    {
        Gamepad = gamepad ?? GamepadState.Disconnected;
        Touches = touches ?? Array.Empty<Touch>();
        Held = held ?? new HashSet<Key>();
        Pressed = pressed ?? new HashSet<Key>();
        Released = released ?? new HashSet<Key>();
        Typed = typed;
    }

    public IReadOnlyList<Touch> Touches { get; }

    public IReadOnlySet<Key> Held { get; }

    public IReadOnlySet<Key> Pressed { get; }

    public IReadOnlySet<Key> Released { get; }

    public GamepadState Gamepad { get; }

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for enter).</summary>
    public string Typed { get; }
}
