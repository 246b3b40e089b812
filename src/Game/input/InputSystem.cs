/*
 * Each frame, Update walks the engine's touches and reduces them to one set of values in
 * SharedGameState.Current, which other code polls through the static properties. ScanTouch stores
 * the finger position, tests the touch against the interface and the touchable area, then sets or
 * clears the flags. When the left/right areas are enabled, Update afterwards splits the held touch
 * by screen half, which relies on the flags already being current.
 */
using System.Numerics;
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.Session;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.TindralInput;

/// <summary>
/// Turns the frame's touches into the global flags the game polls: first touch, held, lifted, where,
/// and which half of the screen. Only touches inside the touchable area count.
/// </summary>
public sealed class InputSystem : Singleton<InputSystem>
{
    public const float halfOfScreen = 0.5f;
    /// <summary>
    /// Also what GetJoystickRadius answers while no instance exists. JoystickControl steers only
    /// for deflections longer than this radius, so at 0.1 a deflection of 0.08 does nothing and
    /// 0.12 steers.
    /// </summary>
    private const float DefaultJoystickRadius = 0.1f;

    public IInputCamera? currentCamera;
    public InputAreaProperty TouchableAreaProperty = new();
    public float joystickRadius = DefaultJoystickRadius;
    public IJoystickControl? tindralJoystick;

    // The flags belong to the current runtime, so each game polls its own player's finger.
    public static float joystickFactorialPoint
    {
        get => SharedGameState.Current.JoystickFactorialPoint;
        set => SharedGameState.Current.JoystickFactorialPoint = value;
    }

    public static float MultipleSpeed
    {
        get => SharedGameState.Current.MultipleSpeed;
        set => SharedGameState.Current.MultipleSpeed = value;
    }

    public static bool HasMultipleSpeed
    {
        get => SharedGameState.Current.HasMultipleSpeed;
        set => SharedGameState.Current.HasMultipleSpeed = value;
    }

    public static bool IsTouch
    {
        get => SharedGameState.Current.IsTouch;
        set => SharedGameState.Current.IsTouch = value;
    }

    public static bool IsFirstTouch
    {
        get => SharedGameState.Current.IsFirstTouch;
        set => SharedGameState.Current.IsFirstTouch = value;
    }

    public static bool IsTouchEnd
    {
        get => SharedGameState.Current.IsTouchEnd;
        set => SharedGameState.Current.IsTouchEnd = value;
    }

    public static Vector2 FingerPosition
    {
        get => SharedGameState.Current.FingerPosition;
        set => SharedGameState.Current.FingerPosition = value;
    }

    public static bool IsLeftRightAreaEnable
    {
        get => SharedGameState.Current.IsLeftRightAreaEnable;
        set => SharedGameState.Current.IsLeftRightAreaEnable = value;
    }

    public static InputLeftRightAreaTouch LeftRightAreaTouch
    {
        get => SharedGameState.Current.LeftRightAreaTouch;
        set => SharedGameState.Current.LeftRightAreaTouch = value;
    }

    public static float GetJoystickRadius => Instance?.joystickRadius ?? DefaultJoystickRadius;

    public static IJoystickControl? GetTindralJoystick => Instance?.tindralJoystick;

    public static IInputCamera? GetCamera => Instance?.currentCamera;

    public static void SetRadius(float radius)
    {
        if (Instance is { } input)
        {
            input.joystickRadius = radius;
        }
    }

    /// <summary>
    /// Without a camera the result is zero, which callers can't tell from a real point there;
    /// SetLeftRightAreaTouches would count a held touch as left.
    /// </summary>
    public static Vector2 GetFingerScreenToViewportPoint()
    {
        if (GetCamera is not { } cam)
        {
            return Vector2.Zero;
        }

        var p = cam.ScreenToViewportPoint(new Vector3(FingerPosition, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 GetFingerScreenToWorldPoint()
    {
        if (GetCamera is not { } cam)
        {
            return Vector2.Zero;
        }

        var p = cam.ScreenToWorldPoint(new Vector3(FingerPosition, 0f));
        return new Vector2(p.X, p.Y);
    }

    public static void SetLeftRightAreaEnableState(bool value) => IsLeftRightAreaEnable = value;

    public void SetTouchableArea(InputAreaProperty property) => TouchableAreaProperty = property;

    /// <summary>
    /// A frame without touches returns before writing anything, so the flags keep what the last
    /// scanned touch left. With several touches each scan overwrites the one before, and the last
    /// one decides.
    /// </summary>
    public void ScreenFingerTouch()
    {
        if (EngineInput.TouchCount < 1)
        {
            return;
        }

        foreach (var touch in EngineInput.Touches)
        {
            ScanTouch(touch);
        }
    }

    public void SetLeftRightAreaTouches()
    {
        var x = GetFingerScreenToViewportPoint().X;
        SetupLeftAreaTouch(x);
        SetupRightAreaTouch(x);
    }

    /// <summary>
    /// Both halves compare strictly, so 0.49 is left, 0.51 is right and exactly 0.5 is neither.
    /// </summary>
    public void SetupLeftAreaTouch(float xPoint) => LeftRightAreaTouch.SetLeftTouch(xPoint < halfOfScreen && IsTouch);

    public void SetupRightAreaTouch(float xPoint) => LeftRightAreaTouch.SetRightTouch(xPoint > halfOfScreen && IsTouch);

    protected override void Awake()
    {
        base.Awake();
        // ScanTouch uses this object without a null check, so it has to be in the shared state
        // before the first touch is scanned.
        LeftRightAreaTouch = new InputLeftRightAreaTouch();
    }

    protected override void Update()
    {
        ScreenFingerTouch();
        if (IsLeftRightAreaEnable)
        {
            SetLeftRightAreaTouches();
        }
    }

    private void ScanTouch(Touch touch)
    {
        var phase = touch.Phase;
        // The position is written before the area test because that test reads FingerPosition
        // through the viewport conversion. Ended and canceled touches don't update it, so they are
        // tested at the last stored position.
        if (phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
        {
            FingerPosition = touch.Position;
        }

        // A touch on a button, panel or field belongs to the interface, never to the car.
        if (!UiEventSystem.Of(Engine.Core.Runtime.Current).IsOverUi(touch.Position) && TouchableAreaProperty.CheckFingerInArea(GetFingerScreenToViewportPoint()))
        {
            // On the frame a finger lands only IsFirstTouch is true; IsTouch waits for a moved or
            // stationary phase, so at most one of the three is set.
            IsFirstTouch = phase == TouchPhase.Began;
            IsTouch = phase is TouchPhase.Moved or TouchPhase.Stationary;
            IsTouchEnd = phase is TouchPhase.Canceled or TouchPhase.Ended;
            return;
        }

        IsFirstTouch = false;
        IsTouchEnd = false;
        IsTouch = false;
        // Update skips the split while the areas are disabled, so the halves are cleared here
        // directly.
        LeftRightAreaTouch.SetLeftTouch(false);
        LeftRightAreaTouch.SetRightTouch(false);
    }
}
