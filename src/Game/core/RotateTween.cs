using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral;

/// <summary>Turns a transform linearly from its rotation at the start to the given one, along the shorter arc.</summary>
public sealed class RotateTween : GameTween
{
    private readonly Transform transform;
    private readonly Quaternion from;
    private readonly Quaternion to;

    public RotateTween(Transform target, Quaternion rotation, float duration)
        : base(target, duration)
    {
        transform = target;
        from = target.Rotation;
        to = rotation;
    }

    protected override void Apply(float t) => transform.Rotation = MathX.Slerp(from, Quaternion.Dot(from, to) < 0f ? -to : to, t);
}
