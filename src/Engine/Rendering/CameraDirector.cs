using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>Picks the winning follow camera each frame, after LateUpdate, and lets it drive the main camera.</summary>
public sealed class CameraDirector : EngineSubsystem
{
    private readonly List<FollowCamera> followCameras = new();
    private long sequence;

    /// <summary>After the renderers' late work so trails see the same camera-independent poses.</summary>
    public override int Order => 200;

    /// <summary>The follow camera that drove the main camera in the last frame.</summary>
    public FollowCamera? ActiveCamera { get; private set; }

    internal static CameraDirector For(GameObject owner) => owner.Runtime.GetSubsystem<CameraDirector>();

    internal void Add(FollowCamera camera) => followCameras.Add(camera);

    internal void Remove(FollowCamera camera) => followCameras.Remove(camera);

    internal long NextSequence() => ++sequence;

    protected internal override void LateAdvance(float deltaTime)
    {
        ActiveCamera = PickActive();
        if (ActiveCamera is null)
        {
            return;
        }

        ActiveCamera.UpdatePose(deltaTime);
        var main = Camera.Main;
        if (main is not null)
        {
            ActiveCamera.Drive(main);
        }
    }

    private FollowCamera? PickActive()
    {
        FollowCamera? best = null;
        foreach (var camera in followCameras)
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (best is null || camera.Priority > best.Priority ||
                (camera.Priority == best.Priority && camera.ActivationSequence > best.ActivationSequence))
            {
                best = camera;
            }
        }

        return best;
    }
}
