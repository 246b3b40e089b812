using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.TindralInput;

namespace Tindral.Scenes;

/// <summary>
/// The game camera: orthographic, looking straight down with screen-up along +Z. Its size is chosen so the
/// whole lot (plus a margin) fits whatever the screen's aspect.
/// </summary>
public sealed class TopDownCamera : Behaviour, IInputCamera
{
    public float OrthographicSize { get; set; } = 21f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 200f;

    /// <summary>The area that must stay in view, in world units (width along X, length along Z).</summary>
    public Vector2 FramedArea { get; set; } = new(24f, 42f);

    private static float Aspect => Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(Screen.Width <= 0 ? 0f : screenPoint.X / Screen.Width, Screen.Height <= 0 ? 0f : screenPoint.Y / Screen.Height, screenPoint.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var v = ScreenToViewportPoint(screenPoint);
        var p = Transform.Position;
        return new Vector3(p.X + (v.X - 0.5f) * 2f * OrthographicSize * Aspect, 0f, p.Z + (v.Y - 0.5f) * 2f * OrthographicSize);
    }

    /// <summary>When set, the view's fit (lot and interface bands); touches then map through the same size.</summary>
    public TindralCamera.CameraSize? Fit { get; set; }

    /// <summary>Half the visible height that shows all of <see cref="FramedArea"/> (or what <see cref="Fit"/> asks) on the current screen.</summary>
    public float FitSize() => Fit is { } fit ? fit.CurrentFit() : Math.Max(FramedArea.Y / 2f, FramedArea.X / 2f / Aspect);

    protected override void Awake() => ApplySize();

    protected override void LateUpdate() => ApplySize();

    private void ApplySize()
    {
        OrthographicSize = FitSize();
        if (GetComponent<Camera>() is { } view)
        {
            view.OrthographicSize = OrthographicSize;
        }
    }
}
