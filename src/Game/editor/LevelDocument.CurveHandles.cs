using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Curve points put where the designer clicks, and the modes that keep a point's handles together.</summary>
public sealed partial class LevelDocument
{
    /// <summary>How near the curve (in units, seen from above) a click has to land to insert a point on it.</summary>
    public const float CurvePickRadius = 0.75f;

    /// <summary>A click nearer an existing point than this would make a second point on top of it.</summary>
    private const float PointTooClose = 0.3f;

    /// <summary>The mode of a curve point's handles (free for anything that is not a curve point).</summary>
    public CurveHandleMode HandleModeOf(EditorTarget target) =>
        target.IsCurvePoint && CarAt(target.Number) is { EditorPoints: { } points } && target.Point < points.Count ? points[target.Point].Mode : CurveHandleMode.Free;

    /// <summary>
    /// Puts a point on the automatic car's curve nearest <paramref name="at"/>, exactly where the curve passes:
    /// the leg is split there, so the curve keeps its shape and only gains a point to shape it further.
    /// </summary>
    public bool InsertCurvePointAt(Vector3 at) => EditOpenLevel("curve point inserted", () =>
    {
        if (NearestCurveLeg(at) is not { } hit || hit.Distance > CurvePickRadius)
        {
            Status = "Alt+click on an automatic car's curve to put a point there";
            return false;
        }

        var car = Cars[hit.Car];
        if (NearAPoint(hit.Car, hit.Leg, hit.T))
        {
            Status = "there is a curve point there already";
            return false;
        }

        InsertSplit(car, hit.Car, hit.Leg, hit.T);
        Status = $"car {hit.Car}: curve point {hit.Leg + 1} inserted";
        return true;
    });

    /// <summary>H: the selected curve point's handles go free, aligned, mirrored and free again; the following handle leads.</summary>
    public bool CycleHandleMode(int number, int point) => EditOpenLevel("handle mode changed", () =>
    {
        if (CarAt(number) is not { EditorPoints: { } points } car || point < 0 || point >= points.Count)
        {
            Status = "select a curve point to change how its handles move";
            return false;
        }

        var p = points[point];
        p.Mode = CurveHandles.Next(p.Mode);
        p.PrecedingControlPointLocalPosition = CurveHandles.Partner(p.Mode, p.FollowingControlPointLocalPosition, p.PrecedingControlPointLocalPosition);
        Resample(car);
        Status = $"car {number}: curve point {point} has {p.Mode.ToString().ToLowerInvariant()} handles";
        return true;
    });

    /// <summary>
    /// The point a split made is smooth (its handles are in line), so it is aligned; a mirrored neighbour had one
    /// handle shortened by the split and stays in line but no longer mirrored, so it becomes aligned.
    /// </summary>
    private static void KeepShapeOfNeighbours(List<EditorPoint> points, int before)
    {
        points[before + 1].Mode = CurveHandleMode.Aligned;
        foreach (var neighbour in new[] { points[before], points[before + 2] })
        {
            if (neighbour.Mode == CurveHandleMode.Mirrored)
            {
                neighbour.Mode = CurveHandleMode.Aligned;
            }
        }
    }

    private readonly record struct CurveHit(int Car, int Leg, float T, float Distance);

    private CurveHit? NearestCurveLeg(Vector3 at)
    {
        CurveHit? best = null;
        for (var car = 0; car < Cars.Count; car++)
        {
            var legs = (Cars[car].EditorPoints?.Count ?? 0) - 1;
            for (var leg = 0; leg < legs; leg++)
            {
                var (p0, p1, p2, p3) = LegWorld(car, leg);
                var (t, distance) = CurveHandles.NearestOnLeg(p0, p1, p2, p3, at);
                if (best is null || distance < best.Value.Distance)
                {
                    best = new CurveHit(car, leg, t, distance);
                }
            }
        }

        return best;
    }

    private bool NearAPoint(int car, int leg, float t)
    {
        var (p0, p1, p2, p3) = LegWorld(car, leg);
        var spot = CurveHandles.PointOnLeg(p0, p1, p2, p3, t);
        return Vector3.Distance(spot, p0) < PointTooClose || Vector3.Distance(spot, p3) < PointTooClose;
    }

    private (Vector3 Start, Vector3 StartHandle, Vector3 EndHandle, Vector3 End) LegWorld(int car, int leg)
    {
        Vector3 World(int point, int handle) => CurvePointWorld(new EditorTarget(LevelObjectKind.Car, car, point, handle))!.Value;
        return (World(leg, 0), World(leg, 1), World(leg + 1, -1), World(leg + 1, 0));
    }
}
