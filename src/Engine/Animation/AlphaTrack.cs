/*
 * Samples float keys linearly and writes the result to the target's opacity, once the base class
 * has resolved the path.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>Animates the opacity of the first <see cref="IAlphaTarget"/> component on the object.</summary>
public sealed class AlphaTrack : AnimationTrack
{
    private readonly Keyframe<float>[] keys;

    public AlphaTrack(string path, IEnumerable<Keyframe<float>> keys)
        : base(path)
    {
        this.keys = Sorted(keys);
    }

    public override float EndTime => keys[^1].Time;

    protected override void ApplyTo(Transform target, float time)
    {
        // Looked up on each apply; an object without such a component is skipped silently.
        if (target.GameObject.GetComponent<IAlphaTarget>() is { } alpha)
        {
            alpha.Alpha = Sample(keys, time, static (a, b, f) => a + (b - a) * f);
        }
    }
}
