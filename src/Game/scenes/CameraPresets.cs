using System.Numerics;
using Tindral.Settings;

namespace Tindral.Scenes;

/// <summary>The three camera presets of the developer menu: close follow, zoomed out and the full lot from above.</summary>
public static class CameraPresets
{
    public static void Fill(CameraOptionsController options)
    {
        options.currentCameraProperty = CloseFollow();
        options.zoomOutCameraProperty = ZoomedOut();
        options.drovelGamesCameraProperty = FullLot();
    }

    public static CameraProperty CloseFollow() => new()
    {
        Projection = CameraProperty.ProjectionType.Perspective,
        EulerAngle = new Vector3(55f, 0f, 0f),
        FieldOfView = 60,
        Body = new CameraProperty.FollowBody { FollowOffset = new Vector3(0f, 20f, -14f), XDamping = 0.6f, YDamping = 0.6f, ZDamping = 0.6f },
    };

    public static CameraProperty ZoomedOut() => new()
    {
        Projection = CameraProperty.ProjectionType.Perspective,
        EulerAngle = new Vector3(62f, 0f, 0f),
        FieldOfView = 60,
        Body = new CameraProperty.FollowBody { FollowOffset = new Vector3(0f, 44f, -22f), XDamping = 0.5f, YDamping = 0.5f, ZDamping = 0.5f },
    };

    /// <summary>The view sits a little above the lot's centre, leaving a band over the top kerb for the corner buttons.</summary>
    public const float FullLotHeadroom = 1.3f;

    public static CameraProperty FullLot() => new()
    {
        Projection = CameraProperty.ProjectionType.OrtographicSize,
        Position = new Vector3(0f, 40f, FullLotHeadroom),
        EulerAngle = new Vector3(90f, 0f, 0f),
        Body = new CameraProperty.FollowBody { FollowOffset = new Vector3(0f, 40f, FullLotHeadroom), XDamping = 0f, YDamping = 0f, ZDamping = 0f },
    };
}
