/*
 * Interpolates Vector3 keys and writes the value to the one transform property chosen at
 * construction, overwriting it on each apply.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>Animates a transform's local position or local scale.</summary>
public sealed class TransformTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] keys;

    public TransformTrack(string path, TransformProperty property, IEnumerable<Keyframe<Vector3>> keys)
        : base(path)
    {
        Property = property;
        // Sorted copies the keys and throws if there are none, so keys[^1] always exists.
        this.keys = Sorted(keys);
    }

    public TransformProperty Property { get; }

    public override float EndTime => keys[^1].Time;

    protected override void ApplyTo(Transform target, float time)
    {
        var value = Sample(keys, time, Vector3.Lerp);
        if (Property == TransformProperty.LocalScale)
        {
            target.LocalScale = value;
        }
        else
        {
            target.LocalPosition = value;
        }
    }
}
