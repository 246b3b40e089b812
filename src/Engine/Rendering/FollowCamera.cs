using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// A virtual camera: it moves itself after its follow target and, while it is the live one with the
/// highest priority, drives the main camera's pose and lens every frame after LateUpdate.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private bool hasFollowed;

    public Transform? Follow { get; set; }

    /// <summary>When set, the camera turns to face it after moving.</summary>
    public Transform? LookAt { get; set; }

    public LensSettings Lens { get; } = new();

    public FollowOffsetBody Body { get; } = new();

    /// <summary>
    /// Added to the position handed to the camera, not to this object's own: a shake moves the view while
    /// the follow and its damping carry on from the true pose.
    /// </summary>
    public Vector3 ImpulseOffset { get; set; }

    /// <summary>
    /// A standing move of the view, also left out of this object's pose: it keeps a framing (such as room for a taller
    /// interface band) apart from the shake, which rewrites <see cref="ImpulseOffset"/> every frame.
    /// </summary>
    public Vector3 FramingOffset { get; set; }

    /// <summary>The live follow camera with the highest priority wins; ties go to the newest.</summary>
    public int Priority { get; set; } = 10;

    internal long ActivationSequence { get; private set; }

    /// <summary>Drops the damping memory so the next frame snaps onto the target.</summary>
    public void OnTargetObjectWarped() => hasFollowed = false;

    internal void UpdatePose(float deltaTime)
    {
        if (Follow is not null && !Follow.IsDestroyed)
        {
            Transform.Position = hasFollowed
                ? Body.Step(Transform.Position, Follow.Position, deltaTime)
                : Follow.Position + Body.FollowOffset;
            hasFollowed = true;
        }

        if (LookAt is not null && !LookAt.IsDestroyed)
        {
            var toTarget = LookAt.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = MathX.LookRotation(toTarget, Transform.Up.Y < 0 ? -Vector3.UnitY : Vector3.UnitY);
            }
        }
    }

    internal void Drive(Camera camera)
    {
        camera.Transform.SetPositionAndRotation(Transform.Position + FramingOffset + ImpulseOffset, Transform.Rotation);
        camera.FieldOfView = Lens.FieldOfView;
        camera.OrthographicSize = Math.Max(0.001f, Lens.OrthographicSize);
        camera.NearClipPlane = Lens.NearClipPlane;
        camera.FarClipPlane = Lens.FarClipPlane;
    }

    internal override void OnAttachedInternal() => CameraDirector.For(GameObject).Add(this);

    internal override void OnActiveChangedInternal(bool isLive)
    {
        if (isLive)
        {
            ActivationSequence = CameraDirector.For(GameObject).NextSequence();
        }
    }

    internal override void OnDestroyedInternal() => CameraDirector.For(GameObject).Remove(this);
}
