/*
 * Fits a panel to the safe area by setting its anchors. Awake finds the panel, adjusts the scaler
 * for narrow screens and does the first fit; Update compares the live orientation and safe area
 * with the remembered ones and refits on a difference.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>Keeps its panel inside the screen's safe area, re-fitting after a rotation or a safe-area change.</summary>
public sealed class AdaptiveCanvas : Behaviour
{
    /// <summary>Below this camera aspect (very tall phones) the canvas matches width only.</summary>
    public const float TallAspect = 0.5f;

    public Canvas? canvas;
    public RectTransform? panelSafeArea;
    public Rect currentSafeArea;
    public ScreenOrientation currentOrientation = ScreenOrientation.AutoRotation;

    public static ScreenOrientation CurrentScreenOrientation => Screen.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    public void ApplySafeArea()
    {
        if (panelSafeArea is null || canvas is null)
        {
            return;
        }

        var safe = Screen.SafeArea;
        var pixels = Canvas.PixelRect;
        // Anchors are fractions of the canvas: on 1080x1920 pixels, a safe area starting at Y 96
        // with height 1728 gives 0.05 to 0.95.
        panelSafeArea.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        panelSafeArea.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);
        // Remembering what was applied is what stops Update from refitting in every frame.
        currentOrientation = CurrentScreenOrientation;
        currentSafeArea = safe;
    }

    protected override void Awake()
    {
        // Replaces any panel assigned earlier with this object's own transform.
        panelSafeArea = GameObject.GetComponent<RectTransform>();
        currentOrientation = CurrentScreenOrientation;
        currentSafeArea = Screen.SafeArea;
        // A 1080x2400 screen has aspect 0.45 and matches width; 1080x1920, at 0.5625, keeps its
        // setting.
        if (Camera.Main is { } camera && camera.Aspect < TallAspect && canvas?.GameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = 0f;
        }

        ApplySafeArea();
    }

    protected override void Update()
    {
        if (currentOrientation != CurrentScreenOrientation || currentSafeArea != Screen.SafeArea)
        {
            ApplySafeArea();
        }
    }
}
