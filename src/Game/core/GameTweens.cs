using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Visuals;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral;

/// <summary>
/// The few tweens the game plays: a linear path through waypoints, a turn to a rotation and a sprite
/// colour fade. All of them advance with scaled frame time after Update.
/// </summary>
public static class GameTweens
{
    private static GameTweenSubsystem Tweens => Runtime.Current.GetSubsystem<GameTweenSubsystem>();

    public static void PathMove(Transform target, IReadOnlyList<Vector3> waypoints, float duration, Action<int>? onWaypoint) =>
        Tweens.Add(new PathTween(target, waypoints, duration, onWaypoint));

    public static void RotateTo(Transform target, Quaternion rotation, float duration) =>
        Tweens.Add(new RotateTween(target, rotation, duration));

    public static void ColorTo(FlatSprite sprite, Color color, float duration) =>
        Tweens.Add(new ColorTween(sprite, color, duration));

    /// <summary>Stops every tween of the target where it stands, without completing it.</summary>
    public static void Kill(object target) => Tweens.Kill(target);

    public static int CountOf(object target) => Tweens.CountOf(target);
}
