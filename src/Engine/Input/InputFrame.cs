using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>Everything the player did this frame: touches, keys, typed text and the gamepad.</summary>
public sealed class InputFrame
{
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();
    private static readonly IReadOnlySet<InputAction> NoActions = new HashSet<InputAction>();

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
        Held = held ?? NoKeys;
        Pressed = pressed ?? NoKeys;
        Released = released ?? NoKeys;
        Typed = typed;
    }

    public IReadOnlyList<Touch> Touches { get; }

    public IReadOnlySet<Key> Held { get; }

    public IReadOnlySet<Key> Pressed { get; }

    public IReadOnlySet<Key> Released { get; }

    public GamepadState Gamepad { get; }

    /// <summary>Mouse wheel notches turned this frame (positive away from the player).</summary>
    public float Scroll { get; init; }

    /// <summary>Where the mouse pointer is, in pixels from the bottom-left, pressed or not; null where no pointer is known.</summary>
    public Vector2? Pointer { get; init; }

    /// <summary>Actions an input script holds (a recording writes actions, not the keys the player had bound).</summary>
    public IReadOnlySet<InputAction> HeldActions { get; init; } = NoActions;

    public IReadOnlySet<InputAction> PressedActions { get; init; } = NoActions;

    public IReadOnlySet<InputAction> ReleasedActions { get; init; } = NoActions;

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for enter).</summary>
    public string Typed { get; }

    /// <summary>The same frame with other touches (a subsystem adding a finger keeps everything else as it was).</summary>
    public InputFrame WithTouches(IReadOnlyList<Touch> touches) => new(touches, Held, Pressed, Released, Typed, Gamepad)
    {
        Scroll = Scroll,
        Pointer = Pointer,
        HeldActions = HeldActions,
        PressedActions = PressedActions,
        ReleasedActions = ReleasedActions,
    };
}
