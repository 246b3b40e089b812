/*
 * Makes the assigned follow camera both follow and look at one target, replacing the previous one;
 * without a camera, calls do nothing.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.TindralCamera;

/// <summary>Points the virtual camera at a target.</summary>
public sealed class CameraSwitcher : Singleton<CameraSwitcher>
{
    public FollowCamera? vCam;

    public void SetTarget(Transform target)
    {
        if (vCam is null)
        {
            return;
        }

        vCam.Follow = target;
        vCam.LookAt = target;
    }
}
