using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Authoring;

/// <summary>
/// Looks straight down and keeps the whole lot (and the ground around it) between the editor's panels, or
/// the part of it the designer zoomed and panned to, its middle between the panels.
/// </summary>
public sealed class EditorCamera : Behaviour
{
    /// <summary>World area kept in view: the ground with a little room around it.</summary>
    public static readonly Vector2 FramedArea = new(30f, 48f);

    public EditorPanels? Panels { get; set; }

    /// <summary>The designer's zoom and pan; without one the whole lot is shown.</summary>
    public EditorViewState? ViewState { get; set; }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } view || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        var (top, bottom) = Panels?.CoveredPixels ?? (0f, 0f);
        var free = Math.Max(1f, Screen.Height - top - bottom);
        var zoom = ViewState?.Zoom ?? 1f;
        var pan = ViewState?.Pan ?? Vector2.Zero;
        var unitsPerPixel = Math.Max(FramedArea.Y / free, FramedArea.X / Screen.Width) / zoom;
        view.OrthographicSize = Screen.Height / 2f * unitsPerPixel;
        var offsetPixels = bottom + free / 2f - Screen.Height / 2f;
        Transform.Position = new Vector3(pan.X, 60f, pan.Y - offsetPixels * unitsPerPixel);
    }
}
