using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.TindralInput;

/// <summary>
/// Steering's view of the on-screen joystick control. The developer option picks dynamic placement (the
/// base follows a finger dragged past it) or floating placement for the next press. The stick also shows
/// what steering will make of it: a ring for the dead zone (the game's joystick radius option) and a
/// marker on the rim where the car will head once the handle is past it.
/// </summary>
public sealed class JoystickControl : Behaviour, IJoystickControl
{
    public Joystick? joystick;
    public Image? deadZoneRing;
    public Image? headingMarker;

    public Vector2 Direction => joystick is { } j && j.IsActiveAndEnabled ? j.Direction : Vector2.Zero;

    /// <summary>The heading the stick shows, in degrees clockwise from up; null while it steers nowhere (released or in the dead zone).</summary>
    public float? ShownHeadingDegrees => headingMarker is { GameObject.ActiveSelf: true } && Steers(Direction)
        ? MathF.Atan2(Direction.X, Direction.Y) * 180f / MathF.PI
        : null;

    public void OnDynamicOptionChanged(bool isDynamic)
    {
        if (joystick is not null)
        {
            joystick.Placement = isDynamic ? JoystickPlacement.Dynamic : JoystickPlacement.Floating;
        }
    }

    protected override void Start() => Subscribe();

    protected override void Update() => ShowSteering();

    protected override void OnDestroy()
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        }
    }

    /// <summary>Steering turns the car only for deflections past the game's dead zone (in base radii).</summary>
    private static bool Steers(Vector2 direction) => direction.Length() > InputSystem.GetJoystickRadius;

    private void ShowSteering()
    {
        if (joystick?.Background is not { } stickBase)
        {
            return;
        }

        var diameter = stickBase.SizeDelta.X;
        if (deadZoneRing is not null)
        {
            var ring = diameter * InputSystem.GetJoystickRadius;
            deadZoneRing.RectTransform.SizeDelta = new Vector2(ring, ring);
        }

        if (headingMarker is not null)
        {
            var direction = Direction;
            var steers = joystick.IsHeld && Steers(direction);
            headingMarker.GameObject.SetActive(steers);
            if (steers)
            {
                headingMarker.RectTransform.AnchoredPosition = Vector2.Normalize(direction) * diameter / 2f;
            }
        }
    }

    /// <summary>Adds the dead-zone ring (over the handle, so it shows while the handle rests on it) and the heading marker to a stick's base.</summary>
    public void AddSteeringMarks(float baseDiameter)
    {
        if (joystick?.Background is not { } stickBase)
        {
            return;
        }

        deadZoneRing = UiFactory.CreateImage(stickBase, "Dead Zone", new Color(0.15f, 0.18f, 0.24f, 0.55f), ImageShape.Ring, Vector2.Zero);
        deadZoneRing.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        deadZoneRing.RingThickness = baseDiameter * 0.012f;
        deadZoneRing.RaycastTarget = false;
        var marker = baseDiameter * 0.16f;
        headingMarker = UiFactory.CreateImage(stickBase, "Heading Marker", new Color(1f, 0.84f, 0.3f, 0.95f), ImageShape.Circle, new Vector2(marker, marker));
        headingMarker.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(marker, marker));
        headingMarker.ShadowDistance = 3f;
        headingMarker.RaycastTarget = false;
        headingMarker.GameObject.SetActive(false);
    }

    private void Subscribe()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        settings.JoystickDynamicOptions.OnValueChanged -= OnDynamicOptionChanged;
        settings.JoystickDynamicOptions.OnValueChanged += OnDynamicOptionChanged;
        OnDynamicOptionChanged(settings.JoystickDynamicOptions.Data?.IsEnabled ?? true);
    }
}
