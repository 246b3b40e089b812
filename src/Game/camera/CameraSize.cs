using System.Numerics;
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

    /// <summary>
    /// Interface units the top band of a portrait window needs beyond <see cref="interfaceBand"/> when the HUD grows.
    /// Only the top grows, and the view's centre moves down to match, so the lot loses no more than the HUD takes.
    /// </summary>
    public float extraTopBand;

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
    public static float FitOrthographicSize(float width, float length, float bandPixels, int screenWidth, int screenHeight) =>
        FitOrthographicSize(width, length, bandPixels, bandPixels, screenWidth, screenHeight);

    /// <summary>Half the visible height that fits both axes, the length between a top and a bottom band of these pixels.</summary>
    public static float FitOrthographicSize(float width, float length, float topPixels, float bottomPixels, int screenWidth, int screenHeight)
    {
        var acrossFit = FitOrthographicSize(width, screenWidth, screenHeight);
        var height = Math.Max(1, screenHeight);
        var sceneHeight = Math.Max(height * MinSceneShare, height - topPixels - bottomPixels);
        return Math.Max(acrossFit, length / 2f * height / sceneHeight);
    }

    /// <summary>The size for the current screen.</summary>
    public float CurrentFit()
    {
        var (top, bottom) = BandPixels();
        return FitOrthographicSize(sceneWidth, FittedLength(), top, bottom, Screen.Width, Screen.Height);
    }

    /// <summary>
    /// How far, in world units along screen-up, the view's centre moves so the scene sits midway between unequal
    /// bands: a taller top band pushes the scene down, never past the room the fit left it.
    /// </summary>
    public float CurrentViewShift()
    {
        var (top, bottom) = BandPixels();
        var height = Math.Max(1, Screen.Height);
        var worldPerPixel = 2f * CurrentFit() / height;
        return (top - bottom) / 2f * worldPerPixel;
    }

    private float FittedLength() => sceneLength > 0f ? sceneLength + (2f * Math.Abs(viewCentreOffset)) : 0f;

    private (float Top, float Bottom) BandPixels()
    {
        interfaceScaler ??= interfaceBand > 0f ? FindObjectOfType<CanvasScaler>() : null;
        if (interfaceScaler is null)
        {
            return (0f, 0f);
        }

        var scale = interfaceScaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        return Screen.IsPortrait
            ? ((interfaceBand + Math.Max(0f, extraTopBand)) * scale, interfaceBand * scale)
            : (landscapeInterfaceBand * scale, landscapeInterfaceBand * scale);
    }

    protected override void Update()
    {
        if (vCam is null || pointA is null || pointB is null)
        {
            return;
        }

        vCam.Lens.OrthographicSize = CurrentFit();
        vCam.FramingOffset = new Vector3(0f, 0f, CurrentViewShift());
    }
}
