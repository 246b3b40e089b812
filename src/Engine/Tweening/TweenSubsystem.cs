using Tindral.Engine.Core;

namespace Tindral.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after routines and before LateUpdate.</summary>
public sealed class TweenSubsystem : EngineSubsystem
{
    private readonly List<Tween> tweens = new();

    /// <summary>Tweens still running (created ones count at once).</summary>
    public int ActiveCount => tweens.Count(t => t.IsActive);

    public IEnumerable<Tween> ActiveTweensOf(object target) =>
        tweens.Where(t => t.IsActive && ReferenceEquals(t.Target, target));

    internal void Add(Tween tween) => tweens.Add(tween);

    internal int Kill(object target)
    {
        var killed = 0;
        foreach (var t in tweens)
        {
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill();
                killed++;
            }
        }

        return killed;
    }

    protected internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens created by callbacks during this pass begin on the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            t.Advance(t.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }

    protected internal override void SceneUnloaded()
    {
        foreach (var t in tweens)
        {
            if (t.Target is EngineObject { IsDestroyed: true })
            {
                t.Kill();
            }
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }
}
