using Tindral.Engine.Core;
using Tindral.Engine.Tweening;

namespace Tindral.VehicleSystem;

/// <summary>
/// An automatic car's drive: through its path samples at constant speed in the move duration, turning to each
/// sample's heading as it reaches it. The game drives its cars with this, and the editor's time slider plays it
/// on a stand-in, so what the designer scrubs through is what the level plays.
/// </summary>
public static class AutomaticDrive
{
    public static void Start(Transform car, List<CurrentPoint> path, float moveDuration, float rotateDuration)
    {
        var waypoints = path.Select(p => p.GetPosition).ToList();
        car.DoPath(waypoints, moveDuration).SetEase(Ease.Linear).OnWaypointChange(index =>
        {
            if (index >= 0 && index < path.Count)
            {
                car.DoRotate(path[index].GetRotation, rotateDuration).SetEase(Ease.Linear);
            }
        });
    }

    /// <summary>How long a drive can go on changing the car's pose: the last turn starts as the path ends.</summary>
    public static float Length(float moveDuration, float rotateDuration) => Math.Max(0f, moveDuration) + Math.Max(0f, rotateDuration);
}
