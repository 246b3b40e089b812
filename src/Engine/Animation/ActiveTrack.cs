using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>Switches an object on or off; each key holds until the next.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly Keyframe<bool>[] keys;

    public ActiveTrack(string path, IEnumerable<Keyframe<bool>> keys)
        : base(path)
    {
        this.keys = Sorted(keys);
    }

    public override float EndTime => keys[^1].Time;

    protected override void ApplyTo(Transform target, float time) =>
        target.GameObject.SetActive(Sample(keys, time, static (a, _, _) => a));
}
