using System.Numerics;

namespace Tindral.Engine.Input;

/// <summary>
/// Turns raw pointer, key and gamepad events from a host into per-frame input. A press and release that land
/// in the same frame are kept apart: the touch begins this frame and ends on the next, so quick
/// clicks are never lost.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, FingerState> fingers = new();

    // Presses that wait for their finger's earlier touch to be reported as ended.
    private readonly Dictionary<int, FingerState> pressesNextFrame = new();
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();
    private readonly List<int> fingerOrder = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> releaseNextFrame = new();
    private readonly System.Text.StringBuilder typed = new();

    private float scroll;
    private Vector2? pointer;

    public GamepadTracker Gamepad { get; } = new();

    /// <summary>Actions a script presses (the game reads them beside the keys bound to them).</summary>
    public ActionTracker Actions { get; } = new();

    public bool IsFingerDown(int fingerId) =>
        pressesNextFrame.TryGetValue(fingerId, out var next) ? !next.Released : fingers.TryGetValue(fingerId, out var f) && !f.Released;

    /// <summary>
    /// Puts a finger down where the press says. A finger already down, or lifted earlier in this frame, ends where
    /// it was, and this press begins a touch of its own on the next frame: a tap at a new spot that arrives together
    /// with the last one's lift, or without it, is a new press there, never a move of the old touch.
    /// </summary>
    public void Press(int fingerId, Vector2 position)
    {
        FollowPointer(fingerId, position);
        var pressed = new FingerState { Position = position, LastReported = position, IsNew = true };
        if (!fingers.TryGetValue(fingerId, out var existing))
        {
            fingers[fingerId] = pressed;
        }
        else if (existing.IsNew && !existing.Released)
        {
            // Pressed twice before the game saw either: still the one press, now here.
            existing.Position = existing.LastReported = position;
        }
        else
        {
            existing.Released = true;
            pressesNextFrame[fingerId] = pressed;
        }
    }

    public void Move(int fingerId, Vector2 position)
    {
        FollowPointer(fingerId, position);
        if (Live(fingerId) is { } f)
        {
            f.Position = position;
        }
    }

    public void Release(int fingerId)
    {
        if (Latest(fingerId) is { } f)
        {
            f.Released = true;
        }
    }

    public void Cancel(int fingerId)
    {
        if (Latest(fingerId) is { } f)
        {
            f.Released = true;
            f.Canceled = true;
        }
    }

    public void KeyDown(Key key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
        }

        releaseNextFrame.Remove(key);
    }

    public void KeyUp(Key key)
    {
        if (!held.Contains(key))
        {
            return;
        }

        // A key pressed and released within one frame still counts as held for that frame.
        if (pressed.Contains(key))
        {
            releaseNextFrame.Add(key);
            return;
        }

        held.Remove(key);
        released.Add(key);
    }

    public void Type(string text) => typed.Append(text);

    /// <summary>Adds mouse wheel notches to this frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    /// <summary>Where the pointer hovers now (a wheel notch zooms about it even with no button down).</summary>
    public void Point(Vector2 position) => pointer = position;

    /// <summary>Builds this frame's input and advances finger and key states for the next frame.</summary>
    public InputFrame NextFrame()
    {
        // Most frames have no finger down: they share the empty list and sets instead of making new ones.
        var touches = fingers.Count == 0 ? (IReadOnlyList<Touch>)Array.Empty<Touch>() : Touches();
        if (pressesNextFrame.Count > 0)
        {
            TakeUpWaitingPresses();
        }

        var actions = Actions.NextFrame();
        var frame = new InputFrame(touches, Snapshot(held), Snapshot(pressed), Snapshot(released), typed.ToString(), Gamepad.NextFrame())
        {
            Scroll = scroll,
            Pointer = pointer,
            HeldActions = actions.Held,
            PressedActions = actions.Pressed,
            ReleasedActions = actions.Released,
        };
        scroll = 0f;
        pressed.Clear();
        released.Clear();
        typed.Clear();
        foreach (var k in releaseNextFrame)
        {
            held.Remove(k);
            released.Add(k);
        }

        releaseNextFrame.Clear();
        return frame;
    }

    private List<Touch> Touches()
    {
        fingerOrder.Clear();
        fingerOrder.AddRange(fingers.Keys);
        fingerOrder.Sort();
        var touches = new List<Touch>(fingerOrder.Count);
        foreach (var id in fingerOrder)
        {
            var f = fingers[id];
            var delta = f.Position - f.LastReported;
            TouchPhase phase;
            if (f.IsNew)
            {
                phase = TouchPhase.Began;
                f.IsNew = false;
            }
            else if (f.Released)
            {
                phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                fingers.Remove(id);
            }
            else
            {
                phase = delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            }

            touches.Add(new Touch(id, f.Position, delta, phase));
            f.LastReported = f.Position;
        }

        return touches;
    }

    /// <summary>Finger 0 is the mouse: where it presses or drags, the pointer is.</summary>
    private void FollowPointer(int fingerId, Vector2 position)
    {
        if (fingerId == 0)
        {
            pointer = position;
        }
    }

    /// <summary>The finger's newest touch: a waiting press, else the one the game knows.</summary>
    private FingerState? Latest(int fingerId) =>
        pressesNextFrame.TryGetValue(fingerId, out var next) ? next : fingers.GetValueOrDefault(fingerId);

    private FingerState? Live(int fingerId) => Latest(fingerId) is { Released: false } f ? f : null;

    private void TakeUpWaitingPresses()
    {
        foreach (var id in pressesNextFrame.Keys.Where(id => !fingers.ContainsKey(id)).ToArray())
        {
            fingers[id] = pressesNextFrame[id];
            pressesNextFrame.Remove(id);
        }
    }

    private static IReadOnlySet<Key> Snapshot(HashSet<Key> keys) => keys.Count == 0 ? NoKeys : new HashSet<Key>(keys);

    private sealed class FingerState
    {
        public Vector2 Position;
        public Vector2 LastReported;
        public bool IsNew;
        public bool Released;
        public bool Canceled;
    }
}
