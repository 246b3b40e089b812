/*
 * Turns linear progress into eased progress with one formula per Ease; Tween.Advance calls it on
 * each step before the end and passes the result to Apply.
 */
namespace Tindral.Engine.Tweening;

/// <summary>The easing formulas: each maps linear progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far the back curves leave the 0..1 range: InBack dips to about -0.1 and OutBack
    /// peaks near 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(2f - 2f * t, 3f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that meet at height 1, where t is 1/d, 2/d and 2.5/d. For t = 0.5 the second
    /// applies: 0.5 - 0.5455 = -0.0455, and n times its square plus 0.75 gives about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // At t = 1 this leaves 0.125 / d, whose square times n is 0.015625, so the curve ends on
        // 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
