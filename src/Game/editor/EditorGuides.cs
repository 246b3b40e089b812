using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>While a drag lines an object up with another or with a kerb, the line it lines up along is drawn, over everything.</summary>
public sealed class EditorGuides : Behaviour
{
    /// <summary>Above the tallest prop, so a guide is never hidden under what it lines up.</summary>
    private const float Height = 8f;
    private const float WidthPixels = 2f;
    private static readonly Color GuideColor = new(1f, 0.3f, 0.85f, 0.95f);

    private readonly GroundLines lines = new("Guide");

    public EditorInput? Input { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>How many guides are drawn now.</summary>
    public int Count => lines.Shown;

    protected override void LateUpdate()
    {
        if (Input is null || ViewCamera is null || Screen.Height <= 0)
        {
            return;
        }

        var guides = Input.Guides;
        if (guides.Count == 0 && lines.Shown == 0)
        {
            return;
        }

        var unitsPerPixel = ViewCamera.OrthographicSize * 2f / Screen.Height;
        lines.Show(guides.Select(Segment).ToList(), Height, WidthPixels * unitsPerPixel);
    }

    protected override void OnDestroy() => lines.Destroy();

    /// <summary>A guide runs a little past both objects, so it reads as a line and not as an edge.</summary>
    private const float Overshoot = 0.75f;

    private static (Vector2, Vector2, Color) Segment(SnapLine line) => line.ConstantX
        ? (new Vector2(line.Value, line.From - Overshoot), new Vector2(line.Value, line.To + Overshoot), GuideColor)
        : (new Vector2(line.From - Overshoot, line.Value), new Vector2(line.To + Overshoot, line.Value), GuideColor);
}
