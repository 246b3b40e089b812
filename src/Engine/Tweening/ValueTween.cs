/*
 * Holds delegates instead of a property, reading the getter once at the start and calling the
 * setter on every advance.
 */
namespace Tindral.Engine.Tweening;

/// <summary>Tweens any value reached through a getter and a setter (positions, scales, fill amounts).</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;

    internal ValueTween(object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    protected override void CaptureStart() => start = getter();

    /// <summary>
    /// From t = 1 upwards the end value itself is written, so the tween finishes exactly on it,
    /// free of rounding in lerp.
    /// </summary>
    protected override void Apply(float t) => setter(t >= 1f ? end : lerp(start, end, t));
}
