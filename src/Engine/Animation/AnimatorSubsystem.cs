/*
 * Steps the registered animators with scaled or real time; each Animator adds itself on attach and
 * removes itself on destruction.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>Plays every live animator once per frame, after routines and before LateUpdate.</summary>
public sealed class AnimatorSubsystem : EngineSubsystem
{
    private readonly SnapshotList<Animator> animators = new();

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    protected internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Step can run event callbacks that create or destroy animators during this loop.
        foreach (var animator in animators.Snapshot())
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.Step(animator.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
            }
        }
    }
}
