using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.TindralCamera;

/// <summary>Keeps exactly <see cref="sceneWidth"/> world units across the screen, whatever its aspect.</summary>
public sealed class CameraSize : Behaviour
{
    public FollowCamera? vCam;
    public float sceneWidth = 25f;
    public Transform? pointA;
    public Transform? pointB;

    /// <summary>Half the visible height that shows <paramref name="width"/> units across a screen of this size.</summary>
    public static float FitOrthographicSize(float width, int screenWidth, int screenHeight) =>
        width / Math.Max(1, screenWidth) * 0.5f * screenHeight;

    protected override void Update()
    {
        if (vCam is null || pointA is null || pointB is null)
        {
            return;
        }

        vCam.Lens.OrthographicSize = FitOrthographicSize(sceneWidth, Screen.Width, Screen.Height);
    }
}
