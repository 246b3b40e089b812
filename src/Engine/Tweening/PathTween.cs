using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Tweening;

/// <summary>
/// Moves a transform's world position from where it stands through the waypoints along straight
/// segments, at constant speed over the total length (before easing). Reports waypoint i (0-based in
/// the list given, the last one included) once, when it is reached.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] waypoints;
    private Vector3[] nodes = [];
    private float[] distances = [];
    private int nextWaypoint;
    private Action<int>? onWaypoint;

    internal PathTween(Transform transform, IEnumerable<Vector3> waypoints, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.waypoints = waypoints.ToArray();
    }

    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Length of the path from the start position through every waypoint (known once started).</summary>
    public float TotalLength => distances.Length == 0 ? 0f : distances[^1];

    public PathTween OnWaypointChange(Action<int> callback)
    {
        onWaypoint = callback;
        return this;
    }

    protected override void CaptureStart()
    {
        nodes = [transform.Position, .. waypoints];
        distances = new float[nodes.Length];
        for (var i = 1; i < nodes.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(nodes[i - 1], nodes[i]);
        }
    }

    protected override void Apply(float t)
    {
        var travelled = Math.Clamp(t, 0f, 1f) * TotalLength;
        transform.Position = PointAt(travelled);
        ReportReachedWaypoints(travelled, t >= 1f);
    }

    private Vector3 PointAt(float travelled)
    {
        for (var i = 1; i < nodes.Length; i++)
        {
            if (travelled <= distances[i])
            {
                var span = distances[i] - distances[i - 1];
                var f = span <= 0f ? 1f : (travelled - distances[i - 1]) / span;
                return Vector3.Lerp(nodes[i - 1], nodes[i], f);
            }
        }

        return nodes[^1];
    }

    private void ReportReachedWaypoints(float travelled, bool atEnd)
    {
        // A small tolerance keeps float sums from missing a waypoint the tween stands on.
        var reach = travelled + Math.Max(1e-5f, TotalLength * 1e-6f);
        while (IsActive && nextWaypoint < waypoints.Length && (atEnd || distances[nextWaypoint + 1] <= reach))
        {
            var index = nextWaypoint++;
            if (onWaypoint is { } callback)
            {
                Invoke(() => callback(index));
            }
        }
    }
}
