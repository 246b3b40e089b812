/*
 * Turns a waypoint list into a constant-speed move. The constructor puts the target's current
 * position in front of the waypoints and sums the segment lengths. Each Apply scales the total
 * length by t, places the transform at that distance and then announces the waypoints passed.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral;

/// <summary>
/// Moves a transform from where it stands through the waypoints at constant speed over the whole length,
/// reporting each waypoint index (0-based) as it is reached.
/// </summary>
public sealed class PathTween : GameTween
{
    private readonly Transform transform;
    private readonly List<Vector3> nodes = new();
    private readonly float[] cumulative;
    private readonly Action<int>? onWaypoint;
    private int reported;

    public PathTween(Transform target, IReadOnlyList<Vector3> waypoints, float duration, Action<int>? onWaypoint)
        : base(target, duration)
    {
        transform = target;
        this.onWaypoint = onWaypoint;
        nodes.Add(target.Position);
        nodes.AddRange(waypoints);
        cumulative = new float[nodes.Count];
        for (var i = 1; i < nodes.Count; i++)
        {
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(nodes[i - 1], nodes[i]);
        }
    }

    protected override void Apply(float t)
    {
        var total = cumulative[^1];
        var distance = total * t;
        transform.Position = PointAt(distance);
        // The tolerance absorbs rounding, and t at 1 flushes whatever is left. Several waypoints
        // passed in one step are reported in order.
        while (reported < nodes.Count - 1 && (cumulative[reported + 1] <= distance + 1e-5f || t >= 1f))
        {
            reported++;
            onWaypoint?.Invoke(reported - 1);
        }
    }

    private Vector3 PointAt(float distance)
    {
        for (var i = 1; i < nodes.Count; i++)
        {
            if (distance <= cumulative[i])
            {
                var length = cumulative[i] - cumulative[i - 1];
                // With cumulative 0, 3, 7 a distance of 4 gives f = (4 - 3) / 4 = 0.25. A first
                // waypoint on the start has zero length, where 1 avoids 0 / 0.
                var f = length <= 0f ? 1f : (distance - cumulative[i - 1]) / length;
                return Vector3.Lerp(nodes[i - 1], nodes[i], f);
            }
        }

        return nodes[^1];
    }
}
