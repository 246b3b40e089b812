namespace Tindral;

/// <summary>One running tween: advanced by its elapsed time until it reports done.</summary>
public abstract class GameTween
{
    protected GameTween(object target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public object Target { get; }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    public bool IsDone => Elapsed >= Duration;

    public void Advance(float dt)
    {
        Elapsed = Math.Min(Duration, Elapsed + dt);
        Apply(Duration <= 0f ? 1f : Elapsed / Duration);
    }

    protected abstract void Apply(float t);
}
