using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;

namespace Tindral.TindralCamera;

/// <summary>
/// Keeps the whole scene in view on any screen: <see cref="sceneWidth"/> across and, when set,
/// <see cref="sceneLength"/> down, clear of the interface bands at the top and the bottom of the screen.
/// </summary>
public sealed class CameraSize : Behaviour
{
    /// <summary>The lowest share of the screen's height the scene keeps, however tall the bands are.</summary>
    private const float MinSceneShare = 0.3f;

    public FollowCamera? vCam;
    public float sceneWidth = 25f;

    /// <summary>World units that must fit top to bottom; 0 fits the width only.</summary>
    public float sceneLength;

    /// <summary>Interface units kept clear of the scene at the top and at the bottom of the screen.</summary>
    public float interfaceBand;

    /// <summary>The bands on a landscape window, where the HUD moves to the sides of the lot.</summary>
    public float landscapeInterfaceBand;

    /// <summary>How far the view's centre sits from the scene's centre along its length (a preset's headroom).</summary>
    public float viewCentreOffset;

    /// <summary>Turns <see cref="interfaceBand"/> into pixels; the first canvas scaler of the scene when not set.</summary>
    public CanvasScaler? interfaceScaler;

    public Transform? pointA;
    public Transform? pointB;

    /// <summary>Half the visible height that shows <paramref name="width"/> units across a screen of this size.</summary>
    public static float FitOrthographicSize(float width, int screenWidth, int screenHeight) =>
        width / Math.Max(1, screenWidth) * 0.5f * screenHeight;

    /// <summary>Half the visible height that fits both axes, the length between bands of <paramref name="bandPixels"/>.</summary>
    public static float FitOrthographicSize(float width, float length, float bandPixels, int screenWidth, int screenHeight)
    {
        var acrossFit = FitOrthographicSize(width, screenWidth, screenHeight);
        var height = Math.Max(1, screenHeight);
        var sceneHeight = Math.Max(height * MinSceneShare, height - (2f * bandPixels));
        return Math.Max(acrossFit, length / 2f * height / sceneHeight);
    }

    /// <summary>The size for the current screen.</summary>
    public float CurrentFit()
    {
        interfaceScaler ??= interfaceBand > 0f ? FindObjectOfType<CanvasScaler>() : null;
        var units = Screen.IsPortrait ? interfaceBand : landscapeInterfaceBand;
        var band = interfaceScaler is null ? 0f : units * interfaceScaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        var length = sceneLength > 0f ? sceneLength + (2f * Math.Abs(viewCentreOffset)) : 0f;
        return FitOrthographicSize(sceneWidth, length, band, Screen.Width, Screen.Height);
    }

    protected override void Update()
    {
        if (vCam is null || pointA is null || pointB is null)
        {
            return;
        }

        vCam.Lens.OrthographicSize = CurrentFit();
    }
}
