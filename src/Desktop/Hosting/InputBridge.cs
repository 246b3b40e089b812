using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Input;
using PadButton = Tindral.Engine.Input.GamepadButton;
using RaylibPadButton = Raylib_cs.GamepadButton;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Feeds raylib's mouse, touch points, keyboard and first gamepad into the engine's tracker. The mouse is finger 0;
/// touchscreen points are fingers 1 to 9. Positions flip to the engine's bottom-left origin.
/// </summary>
public sealed class InputBridge
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] KeyMap =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.R, Key.R), (KeyboardKey.P, Key.P),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.Z, Key.Z), (KeyboardKey.Y, Key.Y), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.N, Key.N), (KeyboardKey.T, Key.T),
        (KeyboardKey.M, Key.M), (KeyboardKey.G, Key.G), (KeyboardKey.B, Key.B),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Equal, Key.Equal), (KeyboardKey.KpAdd, Key.Equal), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),

        // The rest of the letters and the digits: only a player's own bindings use them.
        (KeyboardKey.F, Key.F), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.O, Key.O), (KeyboardKey.U, Key.U), (KeyboardKey.X, Key.X),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
    ];

    private const int Pad = 0;
    private const float StickJitter = 0.03f;

    private static readonly (RaylibPadButton Raylib, PadButton Engine)[] PadMap =
    [
        (RaylibPadButton.LeftFaceUp, PadButton.DpadUp), (RaylibPadButton.LeftFaceDown, PadButton.DpadDown),
        (RaylibPadButton.LeftFaceLeft, PadButton.DpadLeft), (RaylibPadButton.LeftFaceRight, PadButton.DpadRight),
        (RaylibPadButton.RightFaceDown, PadButton.A), (RaylibPadButton.RightFaceRight, PadButton.B),
        (RaylibPadButton.RightFaceLeft, PadButton.X), (RaylibPadButton.RightFaceUp, PadButton.Y),
        (RaylibPadButton.LeftTrigger1, PadButton.LeftShoulder), (RaylibPadButton.RightTrigger1, PadButton.RightShoulder),
        (RaylibPadButton.MiddleRight, PadButton.Start), (RaylibPadButton.MiddleLeft, PadButton.Back),
    ];

    private readonly TouchScreenFeed touchScreen = new();

    /// <summary>A press the game has not stepped over yet: drawings in between must not move it from where it landed.</summary>
    private bool pressAwaitingStep;

    public TouchTracker Tracker { get; } = new();

    /// <summary>Reads this frame's events; call once per frame before building the engine frame.</summary>
    public void Poll(int screenHeight)
    {
        // Where raylib reads a touchscreen it also moves the mouse with the first point: that finger is
        // already on the screen, so the mouse sits out while any touch point is down.
        if (Raylib.GetTouchPointCount() > 0 || touchScreen.HasFingers)
        {
            PollTouchScreen(screenHeight);
            Tracker.Release(0);
        }
        else
        {
            PollMouse(screenHeight);
        }

        PollKeys();
        PollText();
        PollGamepad();
        if (Raylib.GetMouseWheelMove() is var wheel and not 0f)
        {
            Tracker.Scroll(wheel);
        }
    }

    /// <summary>The game has taken this frame's input: moves reach the touch again.</summary>
    public void StepTaken() => pressAwaitingStep = false;

    /// <summary>Lifts the finger and every key, so nothing stays stuck while the window is away.</summary>
    public void ReleaseAll()
    {
        Tracker.Release(0);
        touchScreen.ReleaseAll(Tracker);
        foreach (var (_, key) in KeyMap)
        {
            Tracker.KeyUp(key);
        }

        Tracker.KeyUp(Key.MouseMiddle);
    }

    private static Vector2 ToEngine(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    private void PollMouse(int screenHeight)
    {
        var position = ToEngine(Raylib.GetMousePosition(), screenHeight);
        Tracker.Point(position);
        PollMiddleButton();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Tracker.Press(0, position);
            pressAwaitingStep = true;
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && !pressAwaitingStep)
        {
            Tracker.Move(0, position);
        }

        // A press and release in one frame still reach the game as a began frame then an ended one.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (!pressAwaitingStep)
            {
                Tracker.Move(0, position);
            }

            Tracker.Release(0);
        }
    }

    /// <summary>The middle button is held like a key: the editor pans with it while the pointer moves.</summary>
    private void PollMiddleButton()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Middle))
        {
            Tracker.KeyDown(Key.MouseMiddle);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Middle))
        {
            Tracker.KeyUp(Key.MouseMiddle);
        }
    }

    private void PollTouchScreen(int screenHeight)
    {
        var count = Raylib.GetTouchPointCount();
        var points = new List<(int, Vector2)>(count);
        for (var i = 0; i < count; i++)
        {
            points.Add((Raylib.GetTouchPointId(i), ToEngine(Raylib.GetTouchPosition(i), screenHeight)));
        }

        touchScreen.Update(Tracker, points);
    }

    private void PollKeys()
    {
        foreach (var (raylibKey, key) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                Tracker.KeyDown(key);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                Tracker.KeyUp(key);
            }
        }
    }

    /// <summary>Plugging in or out is seen here; unplugging lets go of every button and centres the stick.</summary>
    private void PollGamepad()
    {
        var pad = Tracker.Gamepad;
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            if (pad.IsConnected)
            {
                pad.Disconnect();
            }

            return;
        }

        if (!pad.IsConnected)
        {
            pad.Connect();
        }

        foreach (var (raylibButton, button) in PadMap)
        {
            if (Raylib.IsGamepadButtonDown(Pad, raylibButton))
            {
                pad.ButtonDown(button);
            }
            else
            {
                pad.ButtonUp(button);
            }
        }

        // raylib's stick y grows downwards; the engine's up is +y. A resting stick's jitter reads as
        // centred, so a recording does not fill with it (steering's own dead zone is far wider).
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        pad.SetLeftStick(stick.Length() < StickJitter ? Vector2.Zero : stick);
    }

    private void PollText()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            Tracker.Type(char.ConvertFromUtf32(c));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            Tracker.Type("\b");
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            Tracker.Type("\n");
        }
    }
}
