using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>The lines a dragged object may line up with: every other object's centre and edges, and the kerbs' edges.</summary>
public static class SnapLines
{
    /// <summary>The ground rectangle a marker covers about its own position; empty for what has no size.</summary>
    public static Footprint ExtentOf(EditorView view, EditorTarget target)
    {
        if (target.IsCurvePoint || !view.Markers.TryGetValue(target.Body, out var marker))
        {
            return Footprint.Empty;
        }

        var area = AreaOf(target, marker);
        var at = marker.Position;
        return area.IsEmpty ? area : new Footprint(area.MinX - at.X, area.MinZ - at.Z, area.MaxX - at.X, area.MaxZ - at.Z);
    }

    /// <summary>
    /// Everything but the dragged object (a car's lines stay for its own slot, and the other way round) and
    /// the objects dragged along with it.
    /// </summary>
    public static IReadOnlyList<SnapLine> Around(EditorView view, EditorTarget dragged, IReadOnlyList<EditorTarget>? alongWith = null)
    {
        var lines = new List<SnapLine>();
        foreach (var (target, marker) in view.Markers)
        {
            if ((target == dragged.Body && !dragged.IsCurvePoint) || alongWith?.Contains(target) == true)
            {
                continue;
            }

            var at = marker.Position;
            var area = AreaOf(target, marker);
            area = area.IsEmpty ? new Footprint(at.X, at.Z, at.X, at.Z) : area;
            lines.Add(new SnapLine(true, at.X, area.MinZ, area.MaxZ));
            lines.Add(new SnapLine(false, at.Z, area.MinX, area.MaxX));
            AddEdges(lines, area);
        }

        foreach (var kerb in view.KerbAreas)
        {
            AddEdges(lines, kerb);
        }

        return lines;
    }

    private static void AddEdges(List<SnapLine> lines, Footprint area)
    {
        if (area.MaxX - area.MinX < 1e-3f && area.MaxZ - area.MinZ < 1e-3f)
        {
            return;
        }

        lines.Add(new SnapLine(true, area.MinX, area.MinZ, area.MaxZ));
        lines.Add(new SnapLine(true, area.MaxX, area.MinZ, area.MaxZ));
        lines.Add(new SnapLine(false, area.MinZ, area.MinX, area.MaxX));
        lines.Add(new SnapLine(false, area.MaxZ, area.MinX, area.MaxX));
    }

    /// <summary>A slot is its painted marking (its collider is only the small trigger at its middle); the rest are their solid boxes.</summary>
    private static Footprint AreaOf(EditorTarget target, Transform marker) => target.Kind == LevelObjectKind.Slot
        ? Footprint.OfBox(marker.Position, new Vector3(LotPrefabs.SlotMarkingWidth, 0f, LotPrefabs.SlotMarkingLength), marker.Rotation)
        : Footprint.OfSolidColliders(marker.GameObject);
}
