using Tindral.Engine.Input;
using Tindral.Engine.UI;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.GameStates;

/// <summary>
/// A fresh press this frame that asks to get on with the game: a finger put down on the lot (the keyboard's
/// and the pad's Drive buttons put one down too), or Drive or a steering action pressed. A finger still held from the
/// drive is not a press, and neither is a touch on a button, which belongs to that button.
/// </summary>
public static class RetryPress
{
    public static bool WasPressed => WasFingerPutDown() || TindralInput.ControlBindings.WasDriveOrSteerPressed;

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
}
