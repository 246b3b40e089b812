using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Automatic cars: their Bezier curve, its points and handles, and their timing.</summary>
public sealed partial class LevelDocument
{
    public const float DurationStep = 0.1f;

    /// <summary>Makes a driven car automatic (a straight curve to its slot) or an automatic one driven again.</summary>
    public bool ToggleAutomatic(int number) => EditOpenLevel("automatic car changed", () =>
    {
        if (CarAt(number) is not { } car)
        {
            return false;
        }

        if (car.HasPath || car.EditorPoints is not null)
        {
            car.Path = null;
            car.EditorPoints = null;
            if (car.SlotSpawnPoint is [var slot, ..])
            {
                slot.Path = null;
            }

            Status = $"car {number} is driven by the player";
        }
        else
        {
            car.EditorPoints = AutomaticPathCurve.StraightLegs(car, []);
            car.AutopilotRoute = null;
            Resample(car);
            Status = $"car {number} drives by itself";
        }

        Paint(car);
        return true;
    });

    /// <summary>
    /// Adds a curve point halfway along a leg (after the selected point, else the last leg), splitting the leg
    /// where it lies: the curve keeps its shape, only gains a point to shape it further.
    /// </summary>
    public bool AddCurvePoint(int number, int after = -1) => EditOpenLevel("curve point added", () =>
    {
        if (CarAt(number) is not { EditorPoints: { Count: >= 2 } points } car)
        {
            return false;
        }

        var i = after >= 0 && after < points.Count - 1 ? after : points.Count - 2;
        InsertSplit(car, number, i, 0.5f);
        return true;
    });

    /// <summary>Splits leg <paramref name="i"/> at <paramref name="t"/> into two legs that trace it exactly, and selects the new point.</summary>
    private void InsertSplit(SpawnPoint car, int number, int i, float t)
    {
        var points = car.EditorPoints!;
        var split = SplitLeg(car, i, t);
        var (startTurn, endTurn) = (PointRotation(car, i), PointRotation(car, i + 1));
        points[i].FollowingControlPointLocalPosition = Vector3.Transform(split.StartHandle - split.Start, Quaternion.Inverse(startTurn));
        points[i + 1].PrecedingControlPointLocalPosition = Vector3.Transform(split.EndHandle - split.End, Quaternion.Inverse(endTurn));
        points.Insert(i + 1, new EditorPoint(split.Middle, split.AfterMiddle - split.Middle, split.BeforeMiddle - split.Middle));
        KeepShapeOfNeighbours(points, i);
        Resample(car);
        Selection = new EditorTarget(LevelObjectKind.Car, number, i + 1);
    }

    /// <summary>The leg from point <paramref name="i"/> to the next, split in two at <paramref name="t"/> (de Casteljau).</summary>
    private LegSplit SplitLeg(SpawnPoint car, int i, float t)
    {
        var (p0, p1, p2, p3) = LegWorld(Cars.IndexOf(car), i);
        var (a, b, c) = (Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t));
        var (d, e) = (Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t));
        return new LegSplit(p0, a, d, Vector3.Lerp(d, e, t), e, c, p3);
    }

    private readonly record struct LegSplit(Vector3 Start, Vector3 StartHandle, Vector3 BeforeMiddle, Vector3 Middle, Vector3 AfterMiddle, Vector3 EndHandle, Vector3 End);

    public bool ChangeDurations(int number, float moveBy, float rotateBy) => EditOpenLevel("timing changed", () =>
    {
        if (CarAt(number) is not { } car)
        {
            return false;
        }

        car.AutoPathMoveDuration = MathF.Round(Math.Clamp(car.AutoPathMoveDuration + moveBy, 0.1f, 60f) * 100f) / 100f;
        car.AutoPathRotateDuration = MathF.Round(Math.Clamp(car.AutoPathRotateDuration + rotateBy, 0f, 5f) * 100f) / 100f;
        return true;
    });

    /// <summary>Adds a point to a driven car's autopilot route (the autopilot passes them in order, then heads for the slot).</summary>
    public bool AddRoutePoint(int number, Vector3 at) => EditOpenLevel("route point added", () =>
    {
        if (CarAt(number) is not { } car || car.HasPath)
        {
            Status = "routes are for driven cars";
            return false;
        }

        car.AutopilotRoute ??= new List<Vector3>();
        car.AutopilotRoute.Add(new Vector3(at.X, 0, at.Z));
        return true;
    });

    public bool ClearRoute(int number) => EditOpenLevel("route cleared", () =>
    {
        if (CarAt(number) is not { AutopilotRoute: not null } car)
        {
            return false;
        }

        car.AutopilotRoute = null;
        return true;
    });

    /// <summary>World position of a curve point (Handle 0) or of one of its handles.</summary>
    public Vector3? CurvePointWorld(EditorTarget target)
    {
        if (CarAt(target.Number) is not { EditorPoints: { } points } car || target.Point < 0 || target.Point >= points.Count)
        {
            return null;
        }

        var point = points[target.Point];
        var rotation = PointRotation(car, target.Point);
        return target.Handle switch
        {
            > 0 => point.LocalPosition + Vector3.Transform(point.FollowingControlPointLocalPosition, rotation),
            < 0 => point.LocalPosition + Vector3.Transform(point.PrecedingControlPointLocalPosition, rotation),
            _ => point.LocalPosition,
        };
    }

    /// <summary>The curve's first point turns with the car and its last with the slot; the others stay unturned.</summary>
    private static Quaternion PointRotation(SpawnPoint car, int point) =>
        point == 0 ? car.Rotation
        : point == car.EditorPoints!.Count - 1 && car.SlotSpawnPoint is [var slot, ..] ? slot.Rotation
        : Quaternion.Identity;

    private bool MoveCurvePoint(EditorTarget target, Vector3 to)
    {
        if (CarAt(target.Number) is not { EditorPoints: { } points } car || target.Point < 0 || target.Point >= points.Count)
        {
            return false;
        }

        var point = points[target.Point];
        var local = Vector3.Transform(to - point.LocalPosition, Quaternion.Inverse(PointRotation(car, target.Point)));
        switch (target.Handle)
        {
            case > 0:
                point.FollowingControlPointLocalPosition = local;
                point.PrecedingControlPointLocalPosition = CurveHandles.Partner(point.Mode, local, point.PrecedingControlPointLocalPosition);
                break;
            case < 0:
                point.PrecedingControlPointLocalPosition = local;
                point.FollowingControlPointLocalPosition = CurveHandles.Partner(point.Mode, local, point.FollowingControlPointLocalPosition);
                break;
            default:
                // The ends stay on the car and its slot: moving them moves those.
                if (target.Point == 0)
                {
                    car.Position = to;
                }
                else if (target.Point == points.Count - 1)
                {
                    car.SlotSpawnPoint![0].Position = to;
                }
                else
                {
                    point.LocalPosition = to;
                }

                break;
        }

        Resample(car);
        return true;
    }

    private bool RemoveCurvePoint(EditorTarget target)
    {
        if (CarAt(target.Number) is not { EditorPoints: { } points } car || target.Point <= 0 || target.Point >= points.Count - 1)
        {
            Status = "a curve keeps its two ends";
            return false;
        }

        points.RemoveAt(target.Point);
        Resample(car);
        Selection = new EditorTarget(LevelObjectKind.Car, target.Number);
        return true;
    }

    /// <summary>An automatic car's path always follows its curve, its start and its slot.</summary>
    private static void Resample(SpawnPoint car)
    {
        if (car.EditorPoints is { Count: > 0 })
        {
            AutomaticPathCurve.Resample(car);
        }
    }
}
