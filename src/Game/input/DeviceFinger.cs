using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.UI;

namespace Tindral.TindralInput;

/// <summary>
/// Plays the gamepad and the keyboard as a finger on the screen, so they start, drive and steer exactly
/// as a touch does. In joystick steering the finger goes down where the stick's base will sit (so that
/// first frame does not steer) and is then held at the stick's deflection from it; the stick presses
/// only past the steering dead zone. In left/right steering only the tap keys press, on the screen's
/// middle line, which is on neither half. Open dialogs take these keys for themselves instead.
/// </summary>
public sealed class DeviceFinger : EngineSubsystem
{
    /// <summary>Above every finger a host reports, so a real touch keeps the interface pointer.</summary>
    public const int FingerId = 100;

    /// <summary>Where the finger goes down (viewport): the middle line, low enough to miss the menus.</summary>
    public static readonly Vector2 HomeViewportPoint = new(0.5f, 0.3f);

    // The stick's base radius when no on-screen stick is known, as a share of the screen height.
    private const float FallbackRadiusShare = 0.07f;

    private TouchTracker finger = new();
    private Vector2 pressPoint;

    // After a dialog used these keys, they must be let go before they press the finger again.
    private bool waitForRelease;

    protected override InputFrame FilterInput(InputFrame input)
    {
        var (down, direction) = Wanted();
        if (!down)
        {
            finger.Release(FingerId);
        }
        else if (!finger.IsFingerDown(FingerId))
        {
            pressPoint = PressPoint();
            finger.Press(FingerId, pressPoint);
        }
        else
        {
            finger.Move(FingerId, pressPoint + direction * StickRadiusPixels());
        }

        var touches = finger.NextFrame().Touches;
        return touches.Count == 0
            ? input
            : input.WithTouches([.. input.Touches, .. touches]);
    }

    protected override void SceneUnloaded() => finger = new TouchTracker();

    private (bool Down, Vector2 Direction) Wanted()
    {
        var wanted = RawWanted();
        if (wanted.Down && IsTakenByInterface())
        {
            waitForRelease = true;
        }

        if (!wanted.Down)
        {
            waitForRelease = false;
        }

        return waitForRelease ? (false, Vector2.Zero) : wanted;
    }

    private static (bool Down, Vector2 Direction) RawWanted()
    {
        if (InputSystem.Instance is null)
        {
            return (false, Vector2.Zero);
        }

        var tap = ControlBindings.IsTapHeld;
        if (InputSystem.GetTindralJoystick?.GameObject.ActiveInHierarchy != true)
        {
            return (tap, Vector2.Zero);
        }

        var stick = ControlBindings.Stick;
        var direction = stick.Length() > InputSystem.GetJoystickRadius ? stick : ControlBindings.HeldDirection;
        return (tap || direction != Vector2.Zero, direction);
    }

    private bool IsTakenByInterface()
    {
        var events = UiEventSystem.Of(Runtime);
        return events.FocusedField is not null || events.Navigator.ActiveScope is not null;
    }

    /// <summary>A fixed stick is pressed at its centre; a floating one comes to the finger.</summary>
    private Vector2 PressPoint()
    {
        if (OnScreenStick() is { Placement: JoystickPlacement.Fixed, Background: { } background })
        {
            return background.ScreenRect.Center;
        }

        return new Vector2(HomeViewportPoint.X * Runtime.Screen.Width, HomeViewportPoint.Y * Runtime.Screen.Height);
    }

    private float StickRadiusPixels() => OnScreenStick()?.RadiusPixels ?? FallbackRadiusShare * Runtime.Screen.Height;

    private static Joystick? OnScreenStick() => (InputSystem.GetTindralJoystick as JoystickControl)?.joystick;
}
