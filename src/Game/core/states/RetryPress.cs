using Tindral.Engine.Input;
using Tindral.Engine.UI;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.GameStates;

/// <summary>
/// A fresh press this frame that asks to get on with the game: a finger put down on the lot (the keyboard's
/// and the pad's tap keys put one down too), a driving key, or the pad's A. A finger still held from the
/// drive is not a press, and neither is a touch on a button, which belongs to that button.
/// </summary>
public static class RetryPress
{
    private static readonly Key[] DrivingKeys = [Key.Space, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D];

    public static bool WasPressed => WasFingerPutDown() || WasDrivingKeyPressed() || EngineInput.Gamepad.Pressed.Contains(GamepadButton.A);

    private static bool WasFingerPutDown()
    {
        var events = UiEventSystem.Of(Engine.Core.Runtime.Current);
        foreach (var touch in EngineInput.Touches)
        {
            if (touch.Phase == TouchPhase.Began && !events.IsOverUi(touch.Position))
            {
                return true;
            }
        }

        return false;
    }

    private static bool WasDrivingKeyPressed()
    {
        foreach (var key in DrivingKeys)
        {
            if (EngineInput.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
