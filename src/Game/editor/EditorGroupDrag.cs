using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Splines;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Dragging one of several selected objects: every selected marker moves by as much as the one under the
/// pointer, so the group keeps its layout. As with a single drag the markers carry their records along;
/// a car dragged with its slot takes the middle of its curve and its route too. The whole drag is one undo step.
/// </summary>
public sealed class EditorGroupDrag
{
    private readonly List<(EditorTarget Target, Vector3 Start)> markers = new();
    private readonly List<(BezierSpline Curve, int Point, Vector3 Start)> curvePoints = new();
    private readonly List<(SpawnPoint Car, List<Vector3> Route)> routes = new();
    private readonly Vector3 pressedStart;

    private EditorGroupDrag(Vector3 pressedStart) => this.pressedStart = pressedStart;

    /// <summary>A group drag when the press is on one of several selected objects; null otherwise.</summary>
    public static EditorGroupDrag? Begin(LevelDocument document, EditorView view, EditorTarget pressed)
    {
        if (!document.IsGroup || pressed.IsCurvePoint || pressed.IsTurnKnob || !document.IsSelected(pressed)
            || document.PositionOf(pressed) is not { } start)
        {
            return null;
        }

        var drag = new EditorGroupDrag(start);
        foreach (var target in document.Selected)
        {
            if (view.Markers.TryGetValue(target, out var marker))
            {
                drag.markers.Add((target, marker.Position));
            }
        }

        foreach (var target in document.Selected.Where(t => t.Kind == LevelObjectKind.Car && document.IsSelected(t with { Kind = LevelObjectKind.Slot })))
        {
            drag.TakeCurveAndRoute(document, view, target.Number);
        }

        return drag;
    }

    /// <summary>Moves the group so that the pressed object stands at <paramref name="to"/>.</summary>
    public void MoveTo(LevelDocument document, EditorView view, Vector3 to)
    {
        var by = new Vector3(to.X - pressedStart.X, 0, to.Z - pressedStart.Z);
        foreach (var (target, start) in markers)
        {
            if (view.Markers.TryGetValue(target, out var marker))
            {
                marker.Position = start + by;
            }

            if (target.Kind == LevelObjectKind.Star)
            {
                document.MoveNow(target, start + by); // a star's marker is not bound to its record
            }
        }

        foreach (var (curve, point, start) in curvePoints)
        {
            if (curve.IsAlive() && point < curve.Count)
            {
                curve[point].Position = start + by;
            }
        }

        foreach (var (car, route) in routes)
        {
            car.AutopilotRoute = route.Select(p => p + by).ToList();
        }
    }

    private void TakeCurveAndRoute(LevelDocument document, EditorView view, int number)
    {
        if (view.CarMarker(number)?.bezierPath is { } curve)
        {
            // The ends sit on the car and the slot, whose markers move them.
            for (var p = 1; p < curve.Count - 1; p++)
            {
                curvePoints.Add((curve, p, curve[p].Position));
            }
        }

        if (document.CarAt(number) is { AutopilotRoute: { } route } car)
        {
            routes.Add((car, route.ToList()));
        }
    }
}
