/*
 * Turns one finger's touches into a Direction of length 0 to 1. Update passes each touch to Track,
 * which claims the first finger that begins a press, ignores the others and hands its position to
 * Follow until the finger lifts. Release ends the press, and also runs on disable so that no
 * steering stays behind.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Settings;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.TindralInput;

/// <summary>
/// The on-screen joystick: floating (the base appears under the finger when a press starts) or dynamic
/// (the base also follows a finger dragged beyond the move threshold). The dynamic option picks the mode
/// for the next press.
/// </summary>
public sealed class ScreenJoystick : Behaviour, IJoystickControl
{
    public enum PlacementMode
    {
        Fixed = 0,
        Floating = 1,
        Dynamic = 2,
    }

    /// <summary>
    /// The finger that owns the stick, or null when no press is active.
    /// </summary>
    private int? fingerId;

    /// <summary>Handle range in pixels as a share of the screen height.</summary>
    public float RadiusOfScreenHeight { get; set; } = 0.07f;

    public float MoveThreshold { get; set; } = 1f;

    public PlacementMode Mode { get; set; } = PlacementMode.Dynamic;

    public Vector2 Direction { get; private set; }

    public bool IsPressed => fingerId is not null;

    /// <summary>Base centre in screen pixels (origin bottom-left).</summary>
    public Vector2 BasePosition { get; private set; }

    public Vector2 HandlePosition => BasePosition + Direction * RadiusPixels;

    /// <summary>
    /// Never below 1, because Follow divides by it. A screen 1000 pixels high gives 70 at the
    /// default share.
    /// </summary>
    public float RadiusPixels => Math.Max(1f, Screen.Height * RadiusOfScreenHeight);

    /// <summary>
    /// Follow reads Mode on each call, so a change also reaches a press in progress.
    /// </summary>
    public void OnDynamicOptionChanged(bool isDynamic) => Mode = isDynamic ? PlacementMode.Dynamic : PlacementMode.Floating;

    protected override void Awake() => Subscribe(GameSettings.Instance);

    protected override void Start() => Subscribe(GameSettings.Instance);

    protected override void OnDestroy()
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        }
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        foreach (var touch in EngineInput.Touches)
        {
            Track(touch);
        }
    }

    private void Subscribe(GameSettings? settings)
    {
        if (settings is null)
        {
            return;
        }

        // Awake and Start both subscribe; removing the handler first keeps it attached only once.
        settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        settings.JoystickDynamicOptions.OnValueChanged += OnDynamicOptionChanged;
    }

    private void Track(Touch touch)
    {
        if (fingerId is null && touch.Phase == TouchPhase.Began)
        {
            fingerId = touch.FingerId;
            if (Mode != PlacementMode.Fixed)
            {
                BasePosition = touch.Position;
            }
        }

        // Also true while no finger is claimed, since null differs from any id.
        if (fingerId != touch.FingerId)
        {
            return;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release();
            return;
        }

        Follow(touch.Position);
    }

    private void Follow(Vector2 finger)
    {
        var offset = (finger - BasePosition) / RadiusPixels;
        if (Mode == PlacementMode.Dynamic && offset.Length() > MoveThreshold)
        {
            // Moves the base just far enough to leave the finger at the threshold. With radius 70,
            // threshold 1 and a finger 140 pixels to the right, the offset is 2, the base shifts
            // 70 pixels and the new offset is 1.
            BasePosition += (offset - Vector2.Normalize(offset) * MoveThreshold) * RadiusPixels;
            offset = (finger - BasePosition) / RadiusPixels;
        }

        Direction = offset.Length() > 1f ? Vector2.Normalize(offset) : offset;
    }

    private void Release()
    {
        fingerId = null;
        Direction = Vector2.Zero;
    }
}
