/*
 * Blends a sprite's colour from the one it has at construction to a target colour, one step per
 * call from the base class.
 */
using Tindral.Visuals;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral;

/// <summary>Fades a sprite's colour with the default ease-out.</summary>
public sealed class ColorTween : GameTween
{
    private readonly FlatSprite sprite;
    private readonly Color from;
    private readonly Color to;

    public ColorTween(FlatSprite target, Color color, float duration)
        : base(target, duration)
    {
        sprite = target;
        from = target.Color;
        to = color;
    }

    protected override void Apply(float t)
    {
        // Quadratic ease-out: at t = 0.5, e is 1 - 0.25 = 0.75, so three quarters of the change is
        // done by half time.
        var e = 1f - (1f - t) * (1f - t);
        sprite.Color = new Color(
            from.R + (to.R - from.R) * e,
            from.G + (to.G - from.G) * e,
            from.B + (to.B - from.B) * e,
            from.A + (to.A - from.A) * e);
    }
}
