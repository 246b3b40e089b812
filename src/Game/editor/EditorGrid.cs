using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The grid drags snap to, drawn faintly over the part of the ground in view. Where the chosen step would be
/// closer than a few pixels, every second (or fifth…) line is drawn instead, so the grid never turns into a haze;
/// whole units are drawn a little brighter.
/// </summary>
public sealed class EditorGrid : Behaviour
{
    /// <summary>Drawn lines are at least this many pixels apart.</summary>
    public const float MinSpacingPixels = 7f;

    private static readonly Color LineColor = new(1f, 1f, 1f, 0.1f);
    private static readonly Color UnitColor = new(1f, 1f, 1f, 0.2f);
    private static readonly int[] Thinning = [1, 2, 4, 5, 10, 20, 40, 50, 100];

    private readonly GroundLines lines = new("Grid line");
    private (Vector3 At, float Size, float Step, bool Snapping)? drawn;

    public LevelEditor? Editor { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>The step of the lines drawn now (a multiple of the grid step), 0 while none are.</summary>
    public float DrawnStep { get; private set; }

    public int LineCount => lines.Shown;

    /// <summary>The step to draw: the grid step, or the first multiple of it that is far enough apart on screen.</summary>
    public static float DrawnStepFor(float gridStep, float unitsPerPixel) =>
        Thinning.Select(k => gridStep * k).FirstOrDefault(step => step / unitsPerPixel >= MinSpacingPixels, gridStep * Thinning[^1]);

    protected override void LateUpdate()
    {
        if (Editor is null || ViewCamera is null || Screen.Height <= 0)
        {
            return;
        }

        var state = Editor.ViewState;
        var now = (ViewCamera.Transform.Position, ViewCamera.OrthographicSize, state.GridStep, state.Snapping);
        if (drawn == now)
        {
            return;
        }

        drawn = now;
        Draw(state, ViewCamera.Transform.Position, ViewCamera.OrthographicSize);
    }

    protected override void OnDestroy() => lines.Destroy();

    private void Draw(EditorViewState state, Vector3 centre, float halfHeight)
    {
        var unitsPerPixel = halfHeight * 2f / Screen.Height;
        var step = DrawnStepFor(state.GridStep, unitsPerPixel);
        var ground = EditorCamera.FramedArea / 2f;
        var halfWidth = Screen.Width / 2f * unitsPerPixel;
        var (minX, maxX) = (Math.Max(-ground.X, centre.X - halfWidth), Math.Min(ground.X, centre.X + halfWidth));
        var (minZ, maxZ) = (Math.Max(-ground.Y, centre.Z - halfHeight), Math.Min(ground.Y, centre.Z + halfHeight));
        // With snapping off the grid is only a measure: drawn at half strength.
        var strength = state.Snapping ? 1f : 0.5f;
        var segments = new List<(Vector2, Vector2, Color)>();
        for (var i = (int)MathF.Ceiling(minX / step); i * step <= maxX; i++)
        {
            segments.Add((new Vector2(i * step, minZ), new Vector2(i * step, maxZ), ColorAt(i * step, strength)));
        }

        for (var i = (int)MathF.Ceiling(minZ / step); i * step <= maxZ; i++)
        {
            segments.Add((new Vector2(minX, i * step), new Vector2(maxX, i * step), ColorAt(i * step, strength)));
        }

        lines.Show(segments, 0.02f, unitsPerPixel);
        DrawnStep = step;
    }

    private static Color ColorAt(float value, float strength)
    {
        var color = MathF.Abs(value - MathF.Round(value)) < 1e-3f ? UnitColor : LineColor;
        return color.WithAlpha(color.A * strength);
    }
}
