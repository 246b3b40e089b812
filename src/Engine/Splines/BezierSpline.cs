using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Splines;

/// <summary>
/// A chain of cubic Bezier segments through its points. The normalised parameter t (0..1) runs by
/// arc length over the whole curve, so equal steps of t are equal distances. Edits are gathered and
/// announced once per frame through <see cref="SplineChanged"/> after LateUpdate.
/// </summary>
public sealed class BezierSpline : Component
{
    /// <summary>Arc-length table resolution per segment.</summary>
    public const int SamplesPerSegment = 64;

    private const float DefaultHandleLength = 1f / 3f;

    private readonly List<BezierPoint> points = new();
    private float[] arcTable = [];
    private bool arcTableValid;
    private WorldPose arcTablePose;
    private WorldPose announcedPose;
    private SplineChange pending;

    /// <summary>Raised with the spline and what changed, once per frame in which it changed.</summary>
    public event Action<BezierSpline, SplineChange>? SplineChanged;

    public int Count => points.Count;

    public IReadOnlyList<BezierPoint> Points => points;

    public BezierPoint this[int index] => index >= 0 && index < points.Count
        ? points[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"the spline has {points.Count} points");

    /// <summary>True when an edit waits for the end-of-frame notification.</summary>
    public bool HasPendingChange => pending != SplineChange.None;

    /// <summary>Length of the curve in world units.</summary>
    public float Length
    {
        get
        {
            EnsureArcTable();
            return arcTable.Length == 0 ? 0f : arcTable[^1];
        }
    }

    /// <summary>
    /// Replaces the points with <paramref name="pointCount"/> new ones one unit apart along the local Z
    /// axis, each with handles a third of a unit ahead and behind, so the fresh curve is a straight line.
    /// </summary>
    public void Initialize(int pointCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pointCount);
        points.Clear();
        for (var i = 0; i < pointCount; i++)
        {
            points.Add(new BezierPoint(this, new Vector3(0, 0, i), DefaultHandleLength));
        }

        MarkChanged(SplineChange.All);
    }

    /// <summary>The world point at normalised arc length <paramref name="t"/>.</summary>
    public Vector3 GetPoint(float t) => Count == 1 ? points[0].Position : GetSegmentAt(t).GetPoint();

    public Vector3 GetTangent(float t) => GetSegmentAt(t).GetTangent();

    public Vector3 GetNormal(float t) => GetSegmentAt(t).GetNormal();

    /// <summary>The segment holding normalised arc length <paramref name="t"/> (clamped to 0..1).</summary>
    public BezierSegment GetSegmentAt(float t)
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("The spline has no points: call Initialize(n) first.");
        }

        if (Count == 1)
        {
            return new BezierSegment(points[0], points[0], 0, 0f);
        }

        var (index, localT) = Locate(float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f);
        return new BezierSegment(points[index], points[index + 1], index, localT);
    }

    /// <summary>Announces a pending change now instead of at the end of the frame.</summary>
    public void FlushChanges()
    {
        announcedPose = WorldPose.Of(Transform);
        if (pending == SplineChange.None)
        {
            return;
        }

        var change = pending;
        pending = SplineChange.None;
        SplineChanged?.Invoke(this, change);
    }

    internal void MarkChanged(SplineChange change)
    {
        pending |= change;
        arcTableValid = false;
    }

    /// <summary>Moving the spline's object moves the curve: that counts as a change too.</summary>
    internal void DetectMove()
    {
        if (!WorldPose.Of(Transform).Equals(announcedPose))
        {
            pending |= SplineChange.Shape;
        }
    }

    internal override void OnAttachedInternal()
    {
        announcedPose = WorldPose.Of(Transform);
        Runtime.Current.GetSubsystem<SplineSubsystem>().Add(this);
    }

    internal override void OnDestroyedInternal()
    {
        SplineChanged = null;
        Runtime.Current.GetSubsystem<SplineSubsystem>().Remove(this);
    }

    private (int Index, float LocalT) Locate(float t)
    {
        EnsureArcTable();
        var segments = Count - 1;
        var total = arcTable[^1];
        if (total <= 0f)
        {
            var scaled = t * segments;
            var flat = Math.Min((int)scaled, segments - 1);
            return (flat, scaled - flat);
        }

        var target = t * total;
        var j = Array.BinarySearch(arcTable, target);
        j = j >= 0 ? Math.Max(j, 1) : Math.Min(~j, arcTable.Length - 1);
        var span = arcTable[j] - arcTable[j - 1];
        var fraction = span <= 0f ? 0f : Math.Clamp((target - arcTable[j - 1]) / span, 0f, 1f);
        var sample = j - 1;
        var index = Math.Min(sample / SamplesPerSegment, segments - 1);
        var local = (sample - index * SamplesPerSegment + fraction) / SamplesPerSegment;
        return (index, Math.Clamp(local, 0f, 1f));
    }

    private void EnsureArcTable()
    {
        var pose = WorldPose.Of(Transform);
        if (arcTableValid && pose.Equals(arcTablePose))
        {
            return;
        }

        arcTable = BuildArcTable();
        arcTablePose = pose;
        arcTableValid = true;
    }

    private float[] BuildArcTable()
    {
        if (Count < 2)
        {
            return [0f];
        }

        var table = new float[(Count - 1) * SamplesPerSegment + 1];
        var n = 1;
        for (var s = 0; s < Count - 1; s++)
        {
            var segment = new BezierSegment(points[s], points[s + 1], s, 0f);
            var previous = segment.PointAt(0f);
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var next = segment.PointAt((float)k / SamplesPerSegment);
                table[n] = table[n - 1] + Vector3.Distance(previous, next);
                previous = next;
                n++;
            }
        }

        return table;
    }

    private readonly record struct WorldPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static WorldPose Of(Transform t) => new(t.Position, t.Rotation, t.LossyScale);
    }
}
