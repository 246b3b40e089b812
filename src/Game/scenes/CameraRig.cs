/*
 * Gathers the camera, screen effects, sun and follow camera into one object, reusing what the
 * scene already has and creating the rest. Ensure is the way in, since the constructor is private;
 * it searches by tag or component type. It then hands the follow camera found, or null, to
 * FollowPresetTarget, which points it at a new CameraPresetTarget.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Scenes;

/// <summary>The cameras, sun and screen effects the presets and the video quality act on; made only where missing.</summary>
public sealed class CameraRig
{
    private CameraRig(Camera camera, PostProcessing postProcessing, DirectionalLight light, FollowCamera followCamera)
    {
        Camera = camera;
        PostProcessing = postProcessing;
        Light = light;
        FollowCamera = followCamera;
    }

    public Camera Camera { get; }

    public PostProcessing PostProcessing { get; }

    public DirectionalLight Light { get; }

    public FollowCamera FollowCamera { get; }

    public static CameraRig Ensure()
    {
        var holder = GameObject.FindWithTag(Camera.MainCameraTag)
            ?? new GameObject("Main Camera", new Vector3(0f, 40f, 0f), MathX.Euler(90f, 0f, 0f)) { Tag = Camera.MainCameraTag };
        var camera = holder.GetComponent<Camera>() ?? holder.AddComponent<Camera>();
        // Set on a reused camera too, so a perspective main camera found by its tag becomes
        // orthographic here.
        camera.Orthographic = true;
        var post = camera.GameObject.GetComponent<PostProcessing>() ?? camera.GameObject.AddComponent<PostProcessing>();
        var light = EngineObject.FindObjectOfType<DirectionalLight>() ?? CreateLight();
        var follow = FollowPresetTarget(Runtime.Current.AllComponents.OfType<FollowCamera>().LastOrDefault());
        return new CameraRig(camera, post, light, follow);
    }

    private static DirectionalLight CreateLight()
    {
        // Reached only when no DirectionalLight component was found, but a bare object of this
        // name may exist; it then keeps its own rotation instead of the one given here.
        var holder = GameObject.Find("Directional Light") ?? new GameObject("Directional Light", Vector3.Zero, MathX.Euler(55f, -30f, 0f));
        return holder.AddComponent<DirectionalLight>();
    }

    /// <summary>The level's virtual camera (or a new one) following the target the presets place it around.</summary>
    private static FollowCamera FollowPresetTarget(FollowCamera? existing)
    {
        var target = new GameObject("Camera Target").AddComponent<CameraPresetTarget>();
        var follow = existing ?? new GameObject("Follow Camera").AddComponent<FollowCamera>();
        follow.Follow = target.Transform;
        // Only a camera made here has its lens resized by the target's LateUpdate; null makes it
        // skip that step and leave an existing camera's lens alone.
        target.followCamera = existing is null ? follow : null;
        return follow;
    }
}
