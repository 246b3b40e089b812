using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Settings;

namespace Tindral.Scenes;

/// <summary>
/// What the follow camera follows: the active car in the close view (preset 0), the middle of the lot
/// otherwise. It also keeps the lens sized so the whole lot fits the screen in the top-down view.
/// </summary>
public sealed class CameraPresetTarget : Behaviour
{
    public const int CloseFollowPreset = 0;

    /// <summary>Set when nothing else fits the lens to the screen.</summary>
    public FollowCamera? followCamera;

    protected override void LateUpdate()
    {
        var car = VehicleManager.Instance?.ActivePlayer;
        var followsCar = GameSettings.Instance?.camOptions.currentData?.Index == CloseFollowPreset && car is not null;
        Transform.Position = followsCar ? car!.Transform.Position : System.Numerics.Vector3.Zero;
        if (followCamera is not null && FindObjectOfType<TopDownCamera>() is { } topDown)
        {
            followCamera.Lens.OrthographicSize = topDown.FitSize();
        }
    }
}
