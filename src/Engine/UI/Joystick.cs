using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>
/// The on-screen stick. The object's rect is the touch zone; <see cref="Background"/> is the base and
/// <see cref="Handle"/> (a child of the base) follows the finger. <see cref="Direction"/> is the
/// handle's offset over the base radius, at most 1 long, zero inside the dead zone and while released.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private bool isHeld;

    // The mode in force for the current press; a change waits for the next one.
    private JoystickPlacement pressPlacement = JoystickPlacement.Fixed;

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>Takes effect from the next press: the base is not moved or hidden at the change.</summary>
    public JoystickPlacement Placement { get; set; } = JoystickPlacement.Fixed;

    /// <summary>How far the handle travels, in base radii.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections up to this length (in base radii) read as zero.</summary>
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>Dynamic placement: beyond this distance (in base radii) the base follows the finger.</summary>
    public float MoveThreshold { get; set; } = 1f;

    public JoystickAxis AxisOptions { get; set; } = JoystickAxis.Both;

    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public bool IsHeld => isHeld;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    /// <summary>The base radius in screen pixels.</summary>
    public float RadiusPixels => Background is null ? 1f : Math.Max(1e-3f, Background.ScreenRect.Width / 2f);

    bool IPointerHandler.AcceptsPointer => IsActiveAndEnabled;

    protected override void Start()
    {
        if (Placement != JoystickPlacement.Fixed)
        {
            Background?.GameObject.SetActive(false);
        }
    }

    void IPointerHandler.PointerDown(Vector2 position)
    {
        isHeld = true;
        pressPlacement = Placement;
        if (pressPlacement != JoystickPlacement.Fixed && Background is not null)
        {
            MoveBaseCentreTo(position);
            Background.GameObject.SetActive(true);
        }

        Track(position);
    }

    void IPointerHandler.PointerDrag(Vector2 position) => Track(position);

    void IPointerHandler.PointerUp(Vector2 position, bool isClick) => Release();

    internal override void OnAttachedInternal()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    internal override void OnActiveChangedInternal(bool isLive)
    {
        if (!isLive && isHeld)
        {
            Release();
        }
    }

    private void Release()
    {
        isHeld = false;
        Direction = Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (pressPlacement != JoystickPlacement.Fixed)
        {
            Background?.GameObject.SetActive(false);
        }
    }

    private void Track(Vector2 position)
    {
        if (Background is null)
        {
            return;
        }

        var radius = RadiusPixels;
        var raw = (position - Background.ScreenRect.Center) / radius;
        raw = AxisOptions switch
        {
            JoystickAxis.Horizontal => raw with { Y = 0 },
            JoystickAxis.Vertical => raw with { X = 0 },
            _ => raw,
        };
        var length = raw.Length();
        if (pressPlacement == JoystickPlacement.Dynamic && length > MoveThreshold)
        {
            var overshoot = raw / length * (length - MoveThreshold) * radius;
            MoveBaseCentreTo(Background.ScreenRect.Center + overshoot);
        }

        var limited = length > 1f ? raw / length : raw;
        Direction = length > DeadZone ? limited : Vector2.Zero;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = limited * radius * HandleRange / ScaleFactor;
        }
    }

    private float ScaleFactor => RectTransform.RootCanvas?.ScaleFactor ?? 1f;

    /// <summary>Moves the base so that its centre lands on a screen point.</summary>
    private void MoveBaseCentreTo(Vector2 screenPoint)
    {
        if (Background is null)
        {
            return;
        }

        var shift = (screenPoint - Background.ScreenRect.Center) / ScaleFactor;
        Background.AnchoredPosition += shift;
    }
}
