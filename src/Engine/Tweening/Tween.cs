using Tindral.Engine.Core;

namespace Tindral.Engine.Tweening;

/// <summary>
/// A value animated over time. Created through the Do… extensions, it starts on the next tween
/// advance of the frame: start values are captured then, not at creation.
/// </summary>
public abstract class Tween
{
    private readonly Runtime runtime;
    private Action? onComplete;
    private float delayLeft;
    private bool started;

    protected Tween(object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        runtime = Runtime.Current;
        runtime.GetSubsystem<TweenSubsystem>().Add(this);
    }

    /// <summary>What <see cref="Kill(object)"/> matches: the transform, colour target or object given.</summary>
    public object Target { get; }

    public float Duration { get; }

    /// <summary>Seconds of progress so far (not counting the delay).</summary>
    public float Elapsed { get; private set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Stops every running tween of <paramref name="target"/> where it stands, without completing; returns how many.</summary>
    public static int Kill(object target) =>
        Runtime.HasCurrent ? Runtime.Current.GetSubsystem<TweenSubsystem>().Kill(target) : 0;

    /// <summary>Stops this tween where it stands; no completion callback.</summary>
    public void Kill() => IsActive = false;

    internal void SetCompleteCallback(Action? callback) => onComplete = callback;

    internal void SetDelay(float seconds) => delayLeft = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    internal void Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return;
        }

        if (Target is EngineObject { IsDestroyed: true })
        {
            Kill();
            return;
        }

        deltaTime = ConsumeDelay(deltaTime);
        if (deltaTime < 0f)
        {
            return;
        }

        if (!started)
        {
            started = true;
            CaptureStart();
        }

        Elapsed = Math.Min(Elapsed + deltaTime, Duration);
        var progress = Duration <= 0f ? 1f : Elapsed / Duration;
        Apply(progress >= 1f ? 1f : EaseCurves.Evaluate(Ease, progress));
        if (IsActive && progress >= 1f)
        {
            IsActive = false;
            IsComplete = true;
            Invoke(onComplete);
        }
    }

    /// <summary>Reads the target's current value as the start of the tween.</summary>
    protected abstract void CaptureStart();

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0..1; easings like out-back overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>Runs a game callback; an exception is logged and the tween goes on.</summary>
    protected void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            runtime.Log.Error($"{GetType().Name} callback: {ex}");
        }
    }

    /// <summary>Returns the time left for progress this frame, or a negative value while still waiting.</summary>
    private float ConsumeDelay(float deltaTime)
    {
        if (delayLeft <= 0f)
        {
            return deltaTime;
        }

        delayLeft -= deltaTime;
        return delayLeft > 0f ? -1f : -delayLeft;
    }
}
