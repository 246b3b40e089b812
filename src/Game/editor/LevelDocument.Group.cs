using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Edits of the whole selection, each one undo step. With one object selected they are the single edits
/// (so a curve point still moves and deletes as before). A car selected with its slot moves and turns as
/// one piece, its curve and route with it; a car or a slot selected alone moves on its own, as when dragged.
/// </summary>
public sealed partial class LevelDocument
{
    private ObjectClipboard? clipboard;

    public bool MoveSelected(Vector3 by)
    {
        if (!IsGroup)
        {
            return selection is { } one && PositionOf(one) is { } at && Move(one, at + by);
        }

        var members = selected.ToList();
        return EditOpenLevel($"moved {CountObjects(members)}", () =>
        {
            MoveGroupNow(members, by);
            return true;
        });
    }

    /// <summary>Turns the selection about its centre: each object's place goes round it and the object turns as much.</summary>
    public bool TurnSelected(float degrees)
    {
        if (!IsGroup)
        {
            return selection is { } one && Rotate(one, degrees);
        }

        var members = selected.ToList();
        var centre = SelectionCentre ?? Vector3.Zero;
        var turn = MathX.Euler(0, degrees, 0);
        return EditOpenLevel($"turned {CountObjects(members)}", () =>
        {
            var whole = WholeCars(members);
            foreach (var number in whole)
            {
                TurnCarAbout(CarAt(number)!, centre, turn);
            }

            foreach (var target in members.Where(t => !whole.Contains(t.Number) || t.Kind is not (LevelObjectKind.Car or LevelObjectKind.Slot)))
            {
                if (PositionOf(target) is { } at)
                {
                    MoveNow(target, About(at, centre, turn));
                    RotateNow(target, turn);
                }
            }

            return true;
        });
    }

    public bool DeleteSelected()
    {
        if (!IsGroup)
        {
            return selection is { } one && Delete(one);
        }

        var members = selected.ToList();
        return EditOpenLevel($"deleted {CountObjects(members)}", () =>
        {
            var cars = members.Where(IsCarOrSlot).Select(t => CarAt(t.Number)).OfType<SpawnPoint>().Distinct().ToList();
            var props = members.Where(t => t.Kind == LevelObjectKind.Prop).Select(t => PropAt(t.Number)).OfType<EnvironmentProp>().ToList();
            var stars = members.Where(t => t.Kind == LevelObjectKind.Star && t.Number < StarList.Count).Select(t => t.Number).Distinct().OrderDescending();
            foreach (var car in cars)
            {
                Lists().RemoveVehiclePoint(car);
            }

            Lists().RefreshVehiclePointsID();
            Lists().Props.RemoveAll(props.Contains);
            RenumberProps();
            foreach (var star in stars)
            {
                StarList.RemoveAt(star);
            }

            SelectOnly(null);
            return true;
        });
    }

    /// <summary>Copies the selection with its layout: pasted, every object keeps its place relative to the others.</summary>
    public void CopySelected() => CopyTargets(selected);

    /// <summary>Pastes what was copied so that its middle stands at <paramref name="at"/>; the pasted objects become the selection.</summary>
    public bool PasteAt(Vector3 at)
    {
        if (clipboard is not { } copied)
        {
            Status = "nothing to paste";
            return false;
        }

        return EditOpenLevel(copied.Count > 1 ? $"pasted {Objects(copied.Count)}" : "pasted", () => PasteNow(copied, at));
    }

    /// <summary>Ctrl+D: a copy of the selection one grid step aside, so it is seen; the clipboard keeps what it held.</summary>
    public bool DuplicateSelected(float step = Grid)
    {
        if (ClipboardOf(selected) is not { } copy)
        {
            Status = "nothing to duplicate";
            return false;
        }

        return EditOpenLevel(copy.Count > 1 ? $"duplicated {Objects(copy.Count)}" : "duplicated", () => PasteNow(copy, copy.Anchor + new Vector3(step, 0, -step)));
    }

    private void CopyTargets(IEnumerable<EditorTarget> targets)
    {
        var copy = ClipboardOf(targets);
        if (copy is null)
        {
            Status = "nothing to copy";
            return;
        }

        clipboard = copy;
        Status = copy.Count > 1 ? $"copied {Objects(copy.Count)}" : "copied";
    }

    /// <summary>
    /// How many objects a group edit acts on, counted as the clipboard counts them: a car and its slot are one
    /// object (the car's record), so every group command names the same selection by the same number.
    /// </summary>
    private string CountObjects(IReadOnlyCollection<EditorTarget> members)
    {
        var bodies = members.Where(t => !t.IsCurvePoint).ToList();
        var cars = bodies.Where(IsCarOrSlot).Select(t => t.Number).Distinct().Count();
        return Objects(cars + bodies.Count(t => !IsCarOrSlot(t)));
    }

    private static string Objects(int count) => count == 1 ? "1 object" : $"{count} objects";

    private ObjectClipboard? ClipboardOf(IEnumerable<EditorTarget> targets)
    {
        var list = targets.Where(t => !t.IsCurvePoint).ToList();
        var cars = list.Where(IsCarOrSlot).Select(t => CarAt(t.Number)).OfType<SpawnPoint>().Distinct().ToList();
        var props = list.Where(t => t.Kind == LevelObjectKind.Prop).Select(t => PropAt(t.Number)).OfType<EnvironmentProp>().Distinct().ToList();
        var stars = list.Where(t => t.Kind == LevelObjectKind.Star && t.Number < StarList.Count).Select(t => t.Number).Distinct().Select(i => StarList[i]).ToList();
        var positions = cars.Select(c => c.Position).Concat(props.Select(p => p.Position)).Concat(stars).ToList();
        if (positions.Count == 0)
        {
            return null;
        }

        var sum = positions.Aggregate(Vector3.Zero, (a, b) => a + b);
        var anchor = new Vector3(sum.X / positions.Count, 0, sum.Z / positions.Count);
        return new ObjectClipboard(cars.Select(c => JsonUtility.ToJson(c)).ToList(), props.Select(p => JsonUtility.ToJson(p)).ToList(), stars, anchor);
    }

    private bool PasteNow(ObjectClipboard copied, Vector3 at)
    {
        // One object lands on the cursor itself; a group moves by whole grid steps, so it stays on the grid it was laid on.
        var by = at - copied.Anchor;
        by = copied.Count > 1 ? Snap(by, free: false) : new Vector3(by.X, 0, by.Z);
        var pasted = new List<EditorTarget>();
        foreach (var text in copied.Cars)
        {
            var car = JsonUtility.FromJson<SpawnPoint>(text, Templates)!;
            MoveCar(car, by);
            car.Index = Cars.Count;
            Cars.Add(car);
            Resample(car);
            pasted.Add(new EditorTarget(LevelObjectKind.Car, car.Index));
            if (car.SlotSpawnPoint is [var slot, ..])
            {
                slot.Index = car.Index;
                pasted.Add(new EditorTarget(LevelObjectKind.Slot, car.Index));
            }
        }

        foreach (var text in copied.Props)
        {
            var prop = JsonUtility.FromJson<EnvironmentProp>(text, Templates)!;
            prop.Position += by;
            prop.ID = Lists().Props.Count;
            Lists().Props.Add(prop);
            pasted.Add(new EditorTarget(LevelObjectKind.Prop, prop.ID));
        }

        foreach (var star in copied.Stars)
        {
            StarList.Add(new Vector3(star.X + by.X, 0.5f, star.Z + by.Z));
            pasted.Add(new EditorTarget(LevelObjectKind.Star, StarList.Count - 1));
        }

        SelectOnly(pasted[0]);
        selected.AddRange(pasted.Skip(1));
        return true;
    }

    private void MoveGroupNow(IReadOnlyList<EditorTarget> members, Vector3 by)
    {
        by.Y = 0;
        var whole = WholeCars(members);
        foreach (var number in whole)
        {
            var car = CarAt(number)!;
            MoveCar(car, by);
            Resample(car);
        }

        foreach (var target in members.Where(t => !whole.Contains(t.Number) || !IsCarOrSlot(t)))
        {
            if (PositionOf(target) is { } at)
            {
                MoveNow(target, at + by);
            }
        }
    }

    /// <summary>A car turned about a point with its slot, its curve (points and the middle points' handles) and its route.</summary>
    private static void TurnCarAbout(SpawnPoint car, Vector3 centre, Quaternion turn)
    {
        car.Position = About(car.Position, centre, turn);
        car.Rotation = MathX.UnitAsStored(turn * car.Rotation);
        if (car.SlotSpawnPoint is [var slot, ..])
        {
            slot.Position = About(slot.Position, centre, turn);
            slot.Rotation = MathX.UnitAsStored(turn * slot.Rotation);
        }

        var points = car.EditorPoints ?? new List<EditorPoint>();
        for (var i = 0; i < points.Count; i++)
        {
            points[i].LocalPosition = About(points[i].LocalPosition, centre, turn);
            if (i > 0 && i < points.Count - 1)
            {
                // The ends' handles are in the car's and the slot's frames, which turned already; the middle points' are not.
                points[i].FollowingControlPointLocalPosition = Vector3.Transform(points[i].FollowingControlPointLocalPosition, turn);
                points[i].PrecedingControlPointLocalPosition = Vector3.Transform(points[i].PrecedingControlPointLocalPosition, turn);
            }
        }

        car.AutopilotRoute = car.AutopilotRoute?.Select(p => About(p, centre, turn)).ToList();
        Resample(car);
    }

    private static Vector3 About(Vector3 point, Vector3 centre, Quaternion turn)
    {
        var offset = Vector3.Transform(new Vector3(point.X - centre.X, 0, point.Z - centre.Z), turn);
        return new Vector3(centre.X + offset.X, point.Y, centre.Z + offset.Z);
    }

    /// <summary>The cars selected together with their slots.</summary>
    private static HashSet<int> WholeCars(IReadOnlyList<EditorTarget> members) =>
        members.Where(t => t.Kind == LevelObjectKind.Car).Select(t => t.Number)
            .Where(n => members.Contains(new EditorTarget(LevelObjectKind.Slot, n))).ToHashSet();

    private static bool IsCarOrSlot(EditorTarget target) => target.Kind is LevelObjectKind.Car or LevelObjectKind.Slot;
}
