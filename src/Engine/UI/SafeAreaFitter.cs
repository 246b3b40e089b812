/*
 * Turns the safe area into anchor fractions and applies them on Awake, then again from Update
 * whenever the area or screen size differs from the last applied values. The fractions are of the
 * whole screen, so the parent rect must cover it.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>Keeps its rect anchored to the screen's safe area (away from notches and rounded corners).</summary>
public sealed class SafeAreaFitter : Behaviour
{
    private Rect appliedArea;
    private Vector2 appliedScreen;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    /// <summary>Anchors that cover the safe area, as fractions of the screen.</summary>
    public static (Vector2 Min, Vector2 Max) SafeAnchors(Rect safeArea, Rect pixelRect)
    {
        // An empty screen rect would divide by zero; the anchors then span the whole parent.
        if (pixelRect.Width <= 0 || pixelRect.Height <= 0)
        {
            return (Vector2.Zero, Vector2.One);
        }

        // On a 1000 by 2000 screen, an area from y 100 to 1900 gives 0.05 and 0.95.
        var min = new Vector2(safeArea.X / pixelRect.Width, safeArea.Y / pixelRect.Height);
        var max = new Vector2(safeArea.XMax / pixelRect.Width, safeArea.YMax / pixelRect.Height);
        return (min, max);
    }

    public void Apply()
    {
        var (min, max) = SafeAnchors(Screen.SafeArea, Canvas.PixelRect);
        RectTransform.SetAnchors(min, max);
        // Zero offsets leave the rect exactly on its anchors, whatever size it had.
        RectTransform.OffsetMin = Vector2.Zero;
        RectTransform.OffsetMax = Vector2.Zero;
        appliedArea = Screen.SafeArea;
        appliedScreen = new Vector2(Screen.Width, Screen.Height);
    }

    internal override void OnAttachedInternal()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    protected override void Awake() => Apply();

    protected override void Update()
    {
        if (Screen.SafeArea != appliedArea || new Vector2(Screen.Width, Screen.Height) != appliedScreen)
        {
            Apply();
        }
    }
}
