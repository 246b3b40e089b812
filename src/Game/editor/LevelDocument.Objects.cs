/*
 * Changes the objects of the open level. Commands such as AddCar and Delete wrap their work in
 * EditOpenLevel, which refuses a level that cannot be shown, takes a snapshot and records an undo
 * step only when the work returns true. A target names its object by list position, and a slot
 * goes by its car's number; CarAt and PropAt turn a number out of range into null, so the edit
 * ends in false. MoveNow and RotateNow make the bare change without an undo step, which Move,
 * Rotate and SetValues supply around them.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Placing, moving, turning, copying and deleting the open level's cars, slots, props and stars.</summary>
public sealed partial class LevelDocument
{
    private List<SpawnPoint> Cars => Lists().VehicleSpawnPoints;

    private List<Vector3> StarList => Lists().Stars;

    /// <summary>The open level with every list present (a record read from an old file may lack some).</summary>
    private LevelData Lists()
    {
        var level = Level;
        if (level.Stars is not null && level.Props is not null && level.VehicleSpawnPoints is not null && level.RemovedPavementsIndex is not null)
        {
            return level;
        }

        level.Stars ??= new List<Vector3>();
        level.Props ??= new List<EnvironmentProp>();
        level.VehicleSpawnPoints ??= new List<SpawnPoint>();
        level.RemovedPavementsIndex ??= new List<int>();
        // Level hands out a copy of the record, so lists made above are lost unless it is put
        // back: a star added to a fresh list would vanish.
        Database.levels[LevelIndex] = level;
        return level;
    }

    /// <summary>
    /// Drops the height and, unless free is set, rounds X and Z to the 0.5 grid: 1.3 / 0.5 = 2.6
    /// rounds to 3 and gives 1.5. A value exactly halfway goes to the even multiple, so 0.75 and
    /// 1.25 both give 1.
    /// </summary>
    public static Vector3 Snap(Vector3 point, bool free) =>
        free ? new Vector3(point.X, 0, point.Z) : new Vector3(MathF.Round(point.X / Grid) * Grid, 0, MathF.Round(point.Z / Grid) * Grid);

    public void AddCar(Prefab template, Vector3 at) => EditOpenLevel("car added", () =>
    {
        var car = NewCar(template, at, Cars.Count);
        // NewCar puts the slot where the car is; this moves it 6 units along Z, so a car at Z 2
        // gets its slot at Z 8.
        car.SlotSpawnPoint![0].Position = at + new Vector3(0, 0, 6);
        Cars.Add(car);
        Selection = new EditorTarget(LevelObjectKind.Car, Cars.Count - 1);
        return true;
    });

    public void AddProp(Prefab template, bool movable, Vector3 at) => EditOpenLevel("prop added", () =>
    {
        // The count before adding is the new prop's position, which keeps IDs equal to list
        // positions.
        Lists().Props.Add(new EnvironmentProp { ID = Lists().Props.Count, Prefab = template, IsDynamic = movable, Position = at });
        Selection = new EditorTarget(LevelObjectKind.Prop, Lists().Props.Count - 1);
        return true;
    });

    public void AddStar(Vector3 at) => EditOpenLevel("star added", () =>
    {
        // Stars stand at height 0.5 whatever height is passed in; MoveNow keeps the same rule.
        StarList.Add(new Vector3(at.X, 0.5f, at.Z));
        Selection = new EditorTarget(LevelObjectKind.Star, StarList.Count - 1);
        return true;
    });

    public void ToggleKerbPiece(int index) => EditOpenLevel("kerb gap changed", () =>
    {
        var removed = Lists().RemovedPavementsIndex;
        // Remove tells whether the piece was listed: with [2, 7], toggling 5 gives [2, 5, 7] and
        // toggling it again gives [2, 7]. Sorting keeps the record the same whatever order the
        // gaps were made in.
        if (!removed.Remove(index))
        {
            removed.Add(index);
            removed.Sort();
        }

        return true;
    });

    /// <summary>Moves the target to <paramref name="to"/> (already snapped by the caller).</summary>
    public bool Move(EditorTarget target, Vector3 to) => EditOpenLevel("moved", () => MoveNow(target, to));

    /// <summary>Turns a car, slot or prop by <paramref name="degrees"/> about the vertical axis.</summary>
    public bool Rotate(EditorTarget target, float degrees) => EditOpenLevel("turned", () => RotateNow(target, MathX.Euler(0, degrees, 0)));

    private bool RotateNow(EditorTarget target, Quaternion turn)
    {
        switch (target.Kind)
        {
            case LevelObjectKind.Car when CarAt(target.Number) is { } car:
                // With turn on the left it is applied after the present rotation, about the
                // world's axes. SetValue relies on this to reach an exact angle by passing only
                // the difference.
                car.Rotation = MathX.UnitAsStored(turn * car.Rotation);
                Resample(car);
                return true;
            case LevelObjectKind.Slot when CarAt(target.Number) is { SlotSpawnPoint: [var slot, ..] } owner:
                slot.Rotation = MathX.UnitAsStored(turn * slot.Rotation);
                Resample(owner);
                return true;
            case LevelObjectKind.Prop when PropAt(target.Number) is { } prop:
                prop.Rotation = MathX.UnitAsStored(turn * prop.Rotation);
                return true;
            default:
                return false;
        }
    }

    public bool Delete(EditorTarget target) => EditOpenLevel("deleted", () =>
    {
        switch (target.Kind)
        {
            // Must come before the next case: a curve point has the kind of its car or slot too,
            // and would otherwise take the whole car with it.
            case LevelObjectKind.Car or LevelObjectKind.Slot when target.IsCurvePoint:
                return RemoveCurvePoint(target);
            case LevelObjectKind.Car or LevelObjectKind.Slot when CarAt(target.Number) is { } car:
                Lists().RemoveVehiclePoint(car);
                Lists().RefreshVehiclePointsID();
                break;
            case LevelObjectKind.Prop when PropAt(target.Number) is { } prop:
                Lists().Props.Remove(prop);
                RenumberProps();
                break;
            case LevelObjectKind.Star when target.Number >= 0 && target.Number < StarList.Count:
                StarList.RemoveAt(target.Number);
                break;
            default:
                return false;
        }

        // Later objects have moved down one place, so the old number would now name a different
        // object or none.
        Selection = null;
        return true;
    });

    public void Copy(EditorTarget target) => CopyTargets([target]);

    /// <summary>Pastes the copied object so that it stands at <paramref name="at"/> (a copied group, its middle).</summary>
    public void Paste(Vector3 at) => PasteAt(at);

    public bool SetCarTemplate(int car, Prefab template) => EditOpenLevel("template changed", () =>
    {
        if (CarAt(car) is not { } point || point.VehiclePrefab == template)
        {
            return false;
        }

        point.VehiclePrefab = template;
        // Replaces a colour set by hand, on both the car and its slot.
        Paint(point);
        return true;
    });

    public bool SetPropMovable(int prop, bool movable) => EditOpenLevel(movable ? "prop is movable" : "prop is static", () =>
    {
        if (PropAt(prop) is not { } p || p.IsDynamic == movable)
        {
            return false;
        }

        p.IsDynamic = movable;
        return true;
    });

    /// <summary>Where the target stands, for drawing the selection and starting a drag.</summary>
    public Vector3? PositionOf(EditorTarget target) => target switch
    {
        { IsCurvePoint: true } => CurvePointWorld(target),
        { Kind: LevelObjectKind.Car } => CarAt(target.Number)?.Position,
        { Kind: LevelObjectKind.Slot } => CarAt(target.Number) is { SlotSpawnPoint: [var slot, ..] } ? slot.Position : null,
        { Kind: LevelObjectKind.Prop } => PropAt(target.Number)?.Position,
        { Kind: LevelObjectKind.Star } => target.Number < StarList.Count ? StarList[target.Number] : null,
        _ => null,
    };

    internal SpawnPoint? CarAt(int number) => number >= 0 && number < Cars.Count ? Cars[number] : null;

    internal EnvironmentProp? PropAt(int number) => number >= 0 && number < Lists().Props.Count ? Lists().Props[number] : null;

    internal bool MoveNow(EditorTarget target, Vector3 to)
    {
        switch (target)
        {
            case { IsCurvePoint: true }:
                return MoveCurvePoint(target, to);
            case { Kind: LevelObjectKind.Car } when CarAt(target.Number) is { } car:
                // The slot's position is not changed here; MoveCar is the method that takes it
                // along.
                car.Position = to;
                Resample(car);
                return true;
            case { Kind: LevelObjectKind.Slot } when CarAt(target.Number) is { SlotSpawnPoint: [var slot, ..] } owner:
                slot.Position = to;
                Resample(owner);
                return true;
            case { Kind: LevelObjectKind.Prop } when PropAt(target.Number) is { } prop:
                prop.Position = to;
                return true;
            case { Kind: LevelObjectKind.Star } when (target.Number < StarList.Count):
                StarList[target.Number] = new Vector3(to.X, 0.5f, to.Z);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A car with its slot, both in the colour of the car's body, whatever its place in the list.</summary>
    private static SpawnPoint NewCar(Prefab template, Vector3 at, int index)
    {
        var car = new SpawnPoint("Car", index, at, Quaternion.Identity) { VehiclePrefab = template };
        car.SlotSpawnPoint = [new SpawnPoint("Slot", index, at, Quaternion.Identity)];
        // The slot must exist by now, or Paint would colour the car alone.
        Paint(car);
        return car;
    }

    /// <summary>The car's record, its slot and its badge take the colour of the car's body.</summary>
    private static void Paint(SpawnPoint car)
    {
        car.PointColor = CarBodyColors.Of(car.VehiclePrefab?.Name ?? CarPrefabs.SedanName);
        if (car.SlotSpawnPoint is [var slot, ..])
        {
            slot.PointColor = car.PointColor;
        }
    }

    /// <summary>
    /// Shifts the car, its slot, its curve points and its route by one offset, so the path keeps
    /// its shape and the route needs no new sampling. Missing points are skipped and a null route
    /// stays null.
    /// </summary>
    private void MoveCar(SpawnPoint car, Vector3 by)
    {
        car.Position += by;
        if (car.SlotSpawnPoint is [var slot, ..])
        {
            slot.Position += by;
        }

        foreach (var point in car.EditorPoints ?? new List<EditorPoint>())
        {
            point.LocalPosition += by;
        }

        car.AutopilotRoute = car.AutopilotRoute?.Select(p => p + by).ToList();
    }

    /// <summary>
    /// Closes the gap a removal leaves: with props 0, 1 and 2, taking out 1 turns ID 2 into 1.
    /// </summary>
    private void RenumberProps()
    {
        for (var i = 0; i < Lists().Props.Count; i++)
        {
            Lists().Props[i].ID = i;
        }
    }
}
