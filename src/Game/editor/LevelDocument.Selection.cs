using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Several objects selected at once. <see cref="Selection"/> stays the primary object (what the panels
/// describe and single edits act on); <see cref="Selected"/> holds it with every other selected object.
/// A curve point is only ever selected alone.
/// </summary>
public sealed partial class LevelDocument
{
    private readonly List<EditorTarget> selected = new();
    private EditorTarget? selection;

    /// <summary>Everything selected, the primary object included, in the order it was picked.</summary>
    public IReadOnlyList<EditorTarget> Selected => selected;

    /// <summary>More than one object is selected: the selection commands act on all of them.</summary>
    public bool IsGroup => selected.Count > 1;

    public bool IsSelected(EditorTarget target) => selected.Contains(target.Body);

    /// <summary>Shift+click: adds the object to the selection, or takes it out when it is in already.</summary>
    public void ToggleSelected(EditorTarget target)
    {
        var body = target.Body;
        if (body.IsCurvePoint || selection is { IsCurvePoint: true })
        {
            SelectOnly(body);
            return;
        }

        if (selected.Remove(body))
        {
            selection = selected.Count > 0 ? selected[^1] : null;
        }
        else
        {
            selected.Add(body);
            selection = body;
        }

        Status = SelectionSummary();
    }

    /// <summary>Ctrl+A: every car, slot, prop and star of the open level.</summary>
    public void SelectAll() => SelectMany(AllObjects(), add: false);

    /// <summary>Box select: the objects standing inside the rectangle with these two corners.</summary>
    public void SelectWithin(Vector3 corner, Vector3 opposite, bool add)
    {
        var (minX, maxX) = (Math.Min(corner.X, opposite.X), Math.Max(corner.X, opposite.X));
        var (minZ, maxZ) = (Math.Min(corner.Z, opposite.Z), Math.Max(corner.Z, opposite.Z));
        SelectMany(AllObjects().Where(t => PositionOf(t) is { } p && p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ), add);
    }

    /// <summary>The middle of the selection (the mean of where its objects stand), which a group turns about.</summary>
    public Vector3? SelectionCentre => CentreOf(selected);

    private void SelectOnly(EditorTarget? target)
    {
        selected.Clear();
        selection = target;
        if (target is not null)
        {
            selected.Add(target);
        }
    }

    private void SelectMany(IEnumerable<EditorTarget> targets, bool add)
    {
        if (!add || selection is { IsCurvePoint: true })
        {
            SelectOnly(null);
        }

        foreach (var target in targets.Where(t => !selected.Contains(t)))
        {
            selected.Add(target);
        }

        selection ??= selected.Count > 0 ? selected[0] : null;
        Status = SelectionSummary();
    }

    private string SelectionSummary() => selected.Count switch
    {
        0 => "nothing selected",
        1 => "1 object selected",
        var n => $"{n} objects selected",
    };

    private IEnumerable<EditorTarget> AllObjects()
    {
        if (UnshowableReason is not null)
        {
            yield break;
        }

        for (var i = 0; i < Cars.Count; i++)
        {
            yield return new EditorTarget(LevelObjectKind.Car, i);
            if (Cars[i].SlotSpawnPoint is { Length: > 0 })
            {
                yield return new EditorTarget(LevelObjectKind.Slot, i);
            }
        }

        for (var i = 0; i < Lists().Props.Count; i++)
        {
            yield return new EditorTarget(LevelObjectKind.Prop, i);
        }

        for (var i = 0; i < StarList.Count; i++)
        {
            yield return new EditorTarget(LevelObjectKind.Star, i);
        }
    }

    /// <summary>
    /// Where the selection is drawn: each selected object, and for a car or a slot both of them and the points
    /// of the car's curve, which a panel over them would hide as much as the object itself.
    /// </summary>
    public IEnumerable<Vector3> SelectionMarkers()
    {
        foreach (var target in selected)
        {
            if (target.Kind is LevelObjectKind.Car or LevelObjectKind.Slot && CarAt(target.Number) is { } car)
            {
                foreach (var at in CarMarkers(car))
                {
                    yield return at;
                }
            }
            else if (PositionOf(target) is { } at)
            {
                yield return at;
            }
        }
    }

    private static IEnumerable<Vector3> CarMarkers(SpawnPoint car) =>
        new[] { car.Position }
            .Concat(car.SlotSpawnPoint is [var slot, ..] ? [slot.Position] : Array.Empty<Vector3>())
            .Concat(car.EditorPoints?.Select(p => p.LocalPosition) ?? []);

    private Vector3? CentreOf(IEnumerable<EditorTarget> targets)
    {
        var positions = targets.Select(PositionOf).OfType<Vector3>().ToList();
        if (positions.Count == 0)
        {
            return null;
        }

        var sum = positions.Aggregate(Vector3.Zero, (a, b) => a + b);
        return new Vector3(sum.X / positions.Count, 0, sum.Z / positions.Count);
    }
}
