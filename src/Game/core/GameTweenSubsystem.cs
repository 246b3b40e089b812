/*
 * Keeps the running tweens in a list, steps them by scaled frame time and drops each one when
 * done; targets are matched by reference.
 */
using Tindral.Engine.Core;

namespace Tindral;

/// <summary>Runs the game's tweens each frame; a scene change drops them.</summary>
public sealed class GameTweenSubsystem : EngineSubsystem
{
    private readonly List<GameTween> tweens = new();

    public void Add(GameTween tween) => tweens.Add(tween);

    public void Kill(object target) => tweens.RemoveAll(t => ReferenceEquals(t.Target, target));

    public int CountOf(object target) => tweens.Count(t => ReferenceEquals(t.Target, target));

    protected override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // Loops over a copy because a step may change the list. The Contains check skips a tween
        // killed earlier in this pass.
        foreach (var tween in tweens.ToArray())
        {
            if (!tweens.Contains(tween))
            {
                continue;
            }

            tween.Advance(deltaTime);
            if (tween.IsDone)
            {
                tweens.Remove(tween);
            }
        }
    }

    protected override void SceneUnloaded() => tweens.Clear();
}
