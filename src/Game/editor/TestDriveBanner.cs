using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// A line over the level while a test from a later car plays the cars before it, so the designer knows the
/// drive on screen is not theirs yet (their touches are not taken until then).
/// </summary>
public static class TestDriveBanner
{
    private static readonly Color Backing = new(0.12f, 0.14f, 0.18f, 0.85f);

    /// <summary>Made outside the level scene's life: it lives until the test-drive ends.</summary>
    public static GameObject Show(string text)
    {
        var canvas = EditorCanvas.Create("Test drive banner", 50);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var strip = UiFactory.CreateImage(canvas, "Banner", Backing, ImageShape.RoundedRectangle, Vector2.Zero);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(500, 34));
        strip.CornerRadius = 10f;
        var label = UiFactory.CreateLabel(strip, "Banner text", text, 15f, new Vector2(488, 34));
        label.RectTransform.Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.Color = Color.White;
        return canvas.GameObject;
    }
}
