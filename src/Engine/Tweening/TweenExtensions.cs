/*
 * Builds the concrete tweens behind the Do… calls. Constructing a tween already registers it with
 * the current runtime's tween subsystem, so no separate start call exists. The returned tween can
 * still be given its ease, delay or callbacks before the next advance, which is when the start
 * value is read.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Tweening;

/// <summary>Starts tweens on transforms and colour targets.</summary>
public static class TweenExtensions
{
    public static PathTween DoPath(this Transform transform, IEnumerable<Vector3> waypoints, float duration)
    {
        // Checked before construction because the base constructor registers the tween before the
        // waypoints are copied; a null list caught only there would leave a half-built tween in
        // the subsystem.
        ArgumentNullException.ThrowIfNull(waypoints);
        return new PathTween(transform, waypoints, duration);
    }

    public static RotationTween DoRotate(this Transform transform, Quaternion rotation, float duration) =>
        new(transform, rotation, duration);

    public static ColorTween DoColor(this IColorTweenTarget target, Color color, float duration) =>
        new(target, color, duration);

    /// <summary>Tweens only the alpha of a colour target.</summary>
    public static ValueTween<float> DoFade(this IColorTweenTarget target, float alpha, float duration) =>
        new(target, () => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration, LerpUnclamped);

    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 position, float duration) =>
        new(transform, () => transform.Position, p => transform.Position = p, position, duration, Vector3.Lerp);

    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 position, float duration) =>
        new(transform, () => transform.LocalPosition, p => transform.LocalPosition = p, position, duration, Vector3.Lerp);

    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 scale, float duration) =>
        new(transform, () => transform.LocalScale, s => transform.LocalScale = s, scale, duration, Vector3.Lerp);

    /// <summary>Tweens a number through a getter and setter; <paramref name="target"/> is what Kill matches.</summary>
    public static ValueTween<float> DoValue(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(target, getter, setter, end, duration, LerpUnclamped);

    /// <summary>
    /// With a = 2 and b = 10, t = 0.25 gives 4, and a negative t from an ease that dips first
    /// extrapolates: -0.1 gives 1.2.
    /// </summary>
    private static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
}
