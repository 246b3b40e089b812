using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Tweening;

/// <summary>Turns a transform's world rotation to a target along the shorter arc.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly Quaternion end;
    private Quaternion start;

    internal RotationTween(Transform transform, Quaternion end, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.end = Quaternion.Normalize(end);
    }

    protected override void CaptureStart() => start = transform.Rotation;

    // System.Numerics slerp flips the target when the dot product is negative: the shorter arc.
    protected override void Apply(float t) => transform.Rotation = t >= 1f ? end : Quaternion.Slerp(start, end, t);
}
