using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Settings;

/// <summary>Turns effect objects to suit the main camera's projection, once each time it is enabled.</summary>
public sealed class FXRotationChangerByCameraProjection : Behaviour
{
    public List<Transform> transforms = new();
    public Vector3 onPerspectiveLocalAngle;
    public Vector3 onOrtographicLocalAngle;

    protected override void OnEnable()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var angle = camera.Orthographic ? onOrtographicLocalAngle : onPerspectiveLocalAngle;
        foreach (var target in transforms)
        {
            target.LocalEulerAngles = angle;
        }
    }
}
