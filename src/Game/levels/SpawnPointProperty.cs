using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Splines;
using Tindral.Parking;
using Tindral.Scriptables;
using Tindral.VehicleSystem;

/// <summary>
/// The level editor's marker for a car start or a slot. Once bound to its record, the record follows the
/// marker every frame; a car marker may carry the Bezier curve of an automatic car's path, whose ends stay
/// on the car's start and on its slot.
/// </summary>
public class SpawnPointProperty : Behaviour
{
    public int ID;
    public string PointName = string.Empty;
    public BezierSpline? bezierPath;
    public VehicleGraphController? vehicleGraph;
    public ParkingSlot? slot;

    private Action<int>? spawnPointChanged;

    /// <summary>Offered to the editor; this component never raises it.</summary>
    public event Action<int>? OnSpawnPointChanged
    {
        add => spawnPointChanged += value;
        remove => spawnPointChanged -= value;
    }

    public event Action<int>? OnSpawnPointDestroyed;

    public SpawnPoint? CurrentSpawnPoint { get; set; }

    public int GetID => ID;

    public string GetPointName => PointName;

    /// <summary>The marker carries an authored Bezier curve (an automatic car's path).</summary>
    public bool HasVianta => bezierPath.IsAlive();

    /// <summary>A car marker: the editor places those with a car body, slots with a slot marking.</summary>
    public bool IsCarMarker { get; set; }

    public SpawnPointProperty SetID(int id)
    {
        ID = id;
        return this;
    }

    public SpawnPointProperty SetPointName(string pointName)
    {
        PointName = pointName;
        return this;
    }

    public SpawnPointProperty SetCurrentSpawnPoint(SpawnPoint spawnPoint)
    {
        CurrentSpawnPoint = spawnPoint;
        return this;
    }

    public void SetColors()
    {
        if (CurrentSpawnPoint is { } point && slot is not null)
        {
            slot.ChangeNormalColor(point.PointColor, true);
        }
    }

    /// <summary>Builds the curve from the record's Bezier description, or a straight one from start to slot.</summary>
    public void CreatePath()
    {
        if (!IsCar || CurrentSpawnPoint is not { } point)
        {
            return;
        }

        var holder = new GameObject(string.Format(CultureInfo.InvariantCulture, "Spline Path {0} {1}", PointName, ID));
        bezierPath = holder.AddComponent<BezierSpline>();
        var editorPoints = point.EditorPoints ?? new List<EditorPoint>();
        if (editorPoints.Count == 0)
        {
            bezierPath.Initialize(2);
            bezierPath[0].Position = point.Position;
            bezierPath[0].Rotation = point.Rotation;
            if (SlotOf(point) is { } slotRecord)
            {
                bezierPath[1].Position = slotRecord.Position;
                bezierPath[1].Rotation = slotRecord.Rotation;
            }
        }
        else
        {
            bezierPath.Initialize(editorPoints.Count);
            for (var i = 0; i < editorPoints.Count; i++)
            {
                bezierPath[i].LocalPosition = editorPoints[i].LocalPosition;
                bezierPath[i].FollowingControlPointLocalPosition = editorPoints[i].FollowingControlPointLocalPosition;
                bezierPath[i].PrecedingControlPointLocalPosition = editorPoints[i].PrecedingControlPointLocalPosition;
            }
        }

        bezierPath.SplineChanged += BezierPath_onSplineChanged;
        // The ends sit on the car and its slot from the start, so the first announced shape is the real one.
        FollowMarker();
    }

    /// <summary>The car drives by the player again: its path and curve go.</summary>
    public void DestroyPath()
    {
        if (!bezierPath.IsAlive())
        {
            return;
        }

        if (CurrentSpawnPoint is { } point)
        {
            point.Path = null;
            point.EditorPoints = null;
        }

        bezierPath.SplineChanged -= BezierPath_onSplineChanged;
        EngineObject.DestroyImmediate(bezierPath.GameObject);
        bezierPath = null;
    }

    /// <summary>
    /// Set by an edit of the record's curve, which has to be sampled again even though the curve built from
    /// the record is the record's own.
    /// </summary>
    public bool ResampleOwnCurve { get; set; }

    /// <summary>Every curve edit rebuilds the whole sampled path: one sample per whole unit of length, from the start.</summary>
    public void BezierPath_onSplineChanged(BezierSpline spline, SplineChange change)
    {
        _ = change;
        if (spline.Count == 0 || CurrentSpawnPoint is not { } point)
        {
            return;
        }

        var editorPoints = spline.Points
            .Select((p, i) => new EditorPoint(p.LocalPosition, p.FollowingControlPointLocalPosition, p.PrecedingControlPointLocalPosition)
            {
                // The same points moved keep the way their handles move together.
                HandleMode = point.EditorPoints is { } stored && stored.Count == spline.Count ? stored[i].HandleMode : null,
            })
            .ToList();

        // The record's own curve shown again (the editor opening a level) keeps the record's path as stored:
        // only an edit of the curve writes a new one, so opening and saving changes nothing.
        if (!ResampleOwnCurve && point.HasPath && SameCurve(point.EditorPoints, editorPoints))
        {
            return;
        }

        var samples = SamplePath(spline);
        // A curve rebuilt from its own record (the editor reopening a level) rewrites nothing but float noise:
        // the record keeps its exact numbers unless the curve really changed.
        if (SameCurve(point.EditorPoints, editorPoints) && SamePath(point.Path, samples) && SlotOf(point)?.Path is { Count: 1 })
        {
            return;
        }

        point.SetCarPath(samples).SetEditorPath(editorPoints);
    }

    private const float SameTolerance = 1e-4f;

    private static bool SameCurve(List<EditorPoint>? stored, List<EditorPoint> built) =>
        stored is not null && stored.Count == built.Count && stored.Zip(built).All(p =>
            Near(p.First.LocalPosition, p.Second.LocalPosition)
            && Near(p.First.FollowingControlPointLocalPosition, p.Second.FollowingControlPointLocalPosition)
            && Near(p.First.PrecedingControlPointLocalPosition, p.Second.PrecedingControlPointLocalPosition));

    private static bool SamePath(List<CurrentPoint>? stored, List<CurrentPoint> built) =>
        stored is not null && stored.Count == built.Count && stored.Zip(built).All(p =>
            Near(p.First.GetPosition, p.Second.GetPosition)
            && MathF.Abs(Quaternion.Dot(p.First.GetRotation, p.Second.GetRotation)) > 1f - SameTolerance
            && p.First.SmokeRate == p.Second.SmokeRate);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameTolerance * SameTolerance;

    /// <summary>
    /// Samples at t = i / count for every whole unit of the curve's length, at most
    /// <see cref="SpawnPoint.MaxPathSamples"/> (a wild handle makes a curve thousands of units long);
    /// the end (t = 1) is left out.
    /// </summary>
    public static List<CurrentPoint> SamplePath(BezierSpline spline)
    {
        var length = spline.Length;
        var count = float.IsFinite(length) ? (int)MathF.Min(MathF.Truncate(length), SpawnPoint.MaxPathSamples) : 0;
        var samples = new List<CurrentPoint>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            var segment = spline.GetSegmentAt(t);
            // As the level file reads it back, so an edit's samples and the saved ones are the same numbers.
            var rotation = MathX.UnitAsStored(MathX.LookRotation(segment.GetTangent(), segment.GetNormal()));
            samples.Add(new CurrentPoint(spline.GetPoint(t), rotation, -1f));
        }

        return samples;
    }

    protected override void OnEnable()
    {
        vehicleGraph = GetComponent<VehicleGraphController>();
        slot = GetComponent<ParkingSlot>();
        SetColors();
    }

    protected override void Update() => FollowMarker();

    /// <summary>The record takes the marker's pose; the curve's ends take the car's and the slot's.</summary>
    public void FollowMarker()
    {
        if (CurrentSpawnPoint is not { } point)
        {
            return;
        }

        // Only a real move is written: the record keeps its exact numbers while the marker stands still.
        if (Moved(point.Position, point.Rotation, Transform))
        {
            point.Position = Transform.Position;
            point.Rotation = MathX.UnitAsStored(Transform.Rotation); // as the file reads it back
        }

        if (!IsCar || !bezierPath.IsAlive() || bezierPath.Count == 0)
        {
            return;
        }

        Pin(bezierPath[0], point);
        if (SlotOf(point) is { } slotRecord)
        {
            Pin(bezierPath[bezierPath.Count - 1], slotRecord);
        }
    }

    protected override void OnDestroy()
    {
        if (bezierPath.IsAlive())
        {
            bezierPath.SplineChanged -= BezierPath_onSplineChanged;
            EngineObject.DestroyImmediate(bezierPath.GameObject);
        }

        OnSpawnPointDestroyed?.Invoke(ID);
    }

    /// <summary>The marker stands elsewhere than its record says (beyond float noise).</summary>
    public static bool Moved(Vector3 position, Quaternion rotation, Transform marker) =>
        Vector3.DistanceSquared(position, marker.Position) > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, marker.Rotation)) < 1f - 1e-7f;

    private bool IsCar => IsCarMarker || vehicleGraph is not null;

    /// <summary>A curve end takes a record's pose; one already there is left alone, so the curve only reports real edits.</summary>
    private static void Pin(BezierPoint end, SpawnPoint record)
    {
        if (Vector3.DistanceSquared(end.Position, record.Position) > 1e-10f)
        {
            end.Position = record.Position;
        }

        if (MathF.Abs(Quaternion.Dot(end.Rotation, record.Rotation)) < 1f - 1e-7f)
        {
            end.Rotation = record.Rotation;
        }
    }

    private static SpawnPoint? SlotOf(SpawnPoint car) => car.SlotSpawnPoint is { Length: > 0 } slots ? slots[0] : null;
}
