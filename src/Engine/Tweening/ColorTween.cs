/*
 * Captures the target's colour on the first advance after any delay, then writes an unclamped
 * blend towards the end colour each time, so an overshooting ease can carry components past either
 * colour.
 */
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Tweening;

/// <summary>Blends a colour target component-wise (RGBA) to an end colour.</summary>
public sealed class ColorTween : Tween
{
    private readonly IColorTweenTarget target;
    private readonly Color end;
    private Color start;

    internal ColorTween(IColorTweenTarget target, Color end, float duration)
        : base(target, duration)
    {
        this.target = target;
        this.end = end;
    }

    protected override void CaptureStart() => start = target.Color;

    protected override void Apply(float t) => target.Color = Color.LerpUnclamped(start, end, t);
}
