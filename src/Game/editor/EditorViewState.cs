using System.Numerics;

namespace Tindral.Authoring;

/// <summary>
/// How the designer is looking at the lot: zoom and pan, the grid step and whether drags snap. Not part of
/// any level: it stays as it was across levels, undo and test-drives.
/// </summary>
public sealed class EditorViewState
{
    public const float MinZoom = 0.5f;
    public const float MaxZoom = 16f;

    /// <summary>One Ctrl+wheel notch or Ctrl+= zooms by this much.</summary>
    public const float ZoomStep = 1.25f;

    /// <summary>The grid steps Ctrl+G cycles through, in lot units.</summary>
    public static readonly IReadOnlyList<float> GridSteps = [0.1f, 0.25f, 0.5f, 1f];

    private const int DefaultGridStep = 2;

    private int gridStep = DefaultGridStep;

    /// <summary>1 shows the whole lot between the panels; 4 makes every unit four times as many pixels.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>The ground point (X, Z) shown at the middle of the space between the panels.</summary>
    public Vector2 Pan { get; private set; }

    public float GridStep => GridSteps[gridStep];

    /// <summary>Whether drags and clicks on the ground snap to the grid, kerbs and other objects.</summary>
    public bool Snapping { get; set; } = true;

    /// <summary>Whether the list of shortcut keys covers the lot (F1).</summary>
    public bool ShortcutsShown { get; set; }

    /// <summary>Bumped by every change, so the grid is drawn again only when the view moved.</summary>
    public int Version { get; private set; }

    /// <summary>Zooms by <paramref name="factor"/> keeping the ground point <paramref name="fixedPoint"/> where it is on screen.</summary>
    public void ZoomAbout(float factor, Vector2 fixedPoint)
    {
        var zoom = Math.Clamp(Zoom * factor, MinZoom, MaxZoom);
        if (zoom == Zoom || !float.IsFinite(factor))
        {
            return;
        }

        // Every ground point's offset from the fixed one shrinks by the zoom's change, the middle's too.
        var kept = Zoom / zoom;
        Zoom = zoom;
        Pan = ClampPan(fixedPoint + (Pan - fixedPoint) * kept);
        Version++;
    }

    /// <summary>Zooms about the middle of the view.</summary>
    public void ZoomBy(float factor) => ZoomAbout(factor, Pan);

    /// <summary>Moves the view so that the ground under the pointer moves by <paramref name="ground"/> (X, Z).</summary>
    public void PanBy(Vector2 ground)
    {
        var pan = ClampPan(Pan - ground);
        if (pan != Pan)
        {
            Pan = pan;
            Version++;
        }
    }

    /// <summary>Back to the whole lot.</summary>
    public void Reset()
    {
        Zoom = 1f;
        Pan = Vector2.Zero;
        Version++;
    }

    public void NextGridStep()
    {
        gridStep = (gridStep + 1) % GridSteps.Count;
        Version++;
    }

    /// <summary>The view's middle stays over the ground: a designer cannot lose the level off screen.</summary>
    private static Vector2 ClampPan(Vector2 pan) => Vector2.Clamp(pan, -EditorCamera.FramedArea / 2f, EditorCamera.FramedArea / 2f);
}
