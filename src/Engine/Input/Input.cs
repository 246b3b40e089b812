using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Input;

/// <summary>Static view of this frame's input.</summary>
public static class Input
{
    private static InputFrame Frame => Runtime.Current.Input;

    public static int TouchCount => Frame.Touches.Count;

    public static IReadOnlyList<Touch> Touches => Frame.Touches;

    /// <summary>
    /// The index is a position in Touches, not a finger id; one out of range throws.
    /// </summary>
    public static Touch GetTouch(int index) => Frame.Touches[index];

    public static bool GetKey(Key key) => Frame.Held.Contains(key);

    public static bool GetKeyDown(Key key) => Frame.Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Frame.Released.Contains(key);

    public static string InputString => Frame.Typed;

    public static float ScrollDelta => Frame.Scroll;

    /// <summary>Where the mouse pointer is (pixels, bottom-left origin), or null where no pointer is known.</summary>
    public static Vector2? PointerPosition => Frame.Pointer;

    public static GamepadState Gamepad => Frame.Gamepad;
}
