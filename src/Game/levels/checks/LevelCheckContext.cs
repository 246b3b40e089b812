using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Prefabs;

namespace Tindral.Scriptables;

/// <summary>
/// What the rules share while checking one database: the lot, the kerb pieces and the props' solid boxes,
/// measured once by building the templates (so measuring needs the game's templates on the current runtime).
/// </summary>
public sealed class LevelCheckContext
{
    // Boxes whose top is at ground level are the ground itself, which nothing runs into.
    private const float GroundTop = 0.05f;

    // The rules look at one level after another, so what was measured of the last one is all that is kept.
    private readonly Dictionary<int, DistanceField> reaches = new();
    private (object? Props, object? Removed, object? Cars) measured;
    private IReadOnlyList<StaticObstacle> obstacles = [];
    private Footprint? lot;
    private Footprint? drivable;
    private IReadOnlyList<(string Name, IReadOnlyList<GroundBox> Boxes)>? kerbs;

    public LevelCheckContext(ScriptableLevelDatabase database) => Database = database;

    public ScriptableLevelDatabase Database { get; }

    /// <summary>The whole ground: what a car may stand on at all.</summary>
    public Footprint Lot => lot ??= Database.defaultPlacePrefab is { } ground ? Measure(ground, Vector3.Zero, Quaternion.Identity, null) : Footprint.Empty;

    /// <summary>
    /// Where driven cars start and park: inside the kerbs (the kerb group's outline less one kerb's width), or
    /// the whole ground when the database has no kerb group.
    /// </summary>
    public Footprint Drivable => drivable ??= InsideKerbs() is { IsEmpty: false } inside ? inside : Lot;

    /// <summary>How many kerb pieces a level can hide: the kerb group's direct children (none without a group).</summary>
    public int KerbCount => Kerbs.Count;

    public static List<SpawnPoint> CarsOf(LevelData level) => level.VehicleSpawnPoints ?? new List<SpawnPoint>();

    public static SpawnPoint? SlotOf(SpawnPoint car) => car.SlotSpawnPoint is { Length: > 0 } slots ? slots[0] : null;

    /// <summary>The car template's body on the ground (width, length).</summary>
    public static Vector2 BodySizeOf(SpawnPoint car)
    {
        var size = CarFootprints.SizeOf(car.VehiclePrefab?.Name);
        return new Vector2(size.X, size.Z);
    }

    /// <summary>The car's body where it starts.</summary>
    public static GroundBox StartBody(SpawnPoint car) => GroundBox.OfPose(car.Position, car.Rotation, BodySizeOf(car));

    /// <summary>The car's body standing on a slot's pose.</summary>
    public static GroundBox BodyOn(SpawnPoint car, SpawnPoint slot) => GroundBox.OfPose(slot.Position, slot.Rotation, BodySizeOf(car));

    public bool IsOnDrivable(GroundBox body) => Drivable.IsEmpty || body.Corners().All(c => Drivable.Contains(new Vector3(c.X, 0f, c.Y)));

    /// <summary>What a car runs into in this level: its static props' solid boxes and the kerb pieces it keeps.</summary>
    public IReadOnlyList<StaticObstacle> StaticObstacles(LevelData level)
    {
        Remember(level);
        return obstacles;
    }

    /// <summary>
    /// How far every spot is from car <paramref name="car"/>'s slot for a car of its width round the static
    /// obstacles, as the solver measures it before it drives; filled once per car and context.
    /// </summary>
    public DistanceField ReachOf(LevelData level, int car)
    {
        Remember(level);
        if (!reaches.TryGetValue(car, out var field))
        {
            var point = CarsOf(level)[car];
            var slot = SlotOf(point)?.Position ?? point.Position;
            field = new DistanceField(obstacles.Select(o => o.Box), new Vector2(slot.X, slot.Z), BodySizeOf(point).X / 2f + LevelSolver.ReachSpare);
            reaches[car] = field;
        }

        return field;
    }

    private IReadOnlyList<(string Name, IReadOnlyList<GroundBox> Boxes)> Kerbs => kerbs ??= MeasureKerbs();

    /// <summary>Measures the level's obstacles unless they are the last level's (the same lists).</summary>
    private void Remember(LevelData level)
    {
        var key = ((object?)level.Props, (object?)level.RemovedPavementsIndex, (object?)level.VehicleSpawnPoints);
        if (measured.Cars is not null && ReferenceEquals(key.Item1, measured.Props) && ReferenceEquals(key.Item2, measured.Removed) && ReferenceEquals(key.Item3, measured.Cars))
        {
            return;
        }

        measured = key;
        obstacles = [.. PropObstacles(level), .. KerbObstacles(level)];
        reaches.Clear();
    }

    private IEnumerable<StaticObstacle> KerbObstacles(LevelData level)
    {
        var removed = level.RemovedPavementsIndex ?? new List<int>();
        for (var i = 0; i < Kerbs.Count; i++)
        {
            if (!removed.Contains(i))
            {
                foreach (var box in Kerbs[i].Boxes)
                {
                    yield return new StaticObstacle($"the {Kerbs[i].Name} kerb", null, box);
                }
            }
        }
    }

    private static IEnumerable<StaticObstacle> PropObstacles(LevelData level)
    {
        var props = level.Props ?? new List<EnvironmentProp>();
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i] is not { Prefab: { } template, IsDynamic: false } prop)
            {
                continue;
            }

            var instance = template.Instantiate(prop.Position, prop.Rotation);
            try
            {
                instance.Transform.LocalScale = prop.Scale;
                foreach (var box in SolidBoxes(instance))
                {
                    yield return new StaticObstacle($"prop {i} '{template.Name}'", new LevelObject(LevelObjectKind.Prop, i), box);
                }
            }
            finally
            {
                EngineObject.DestroyImmediate(instance);
            }
        }
    }

    private Footprint InsideKerbs()
    {
        var outline = Footprint.Empty;
        var thickness = float.MaxValue;
        foreach (var box in Kerbs.SelectMany(k => k.Boxes))
        {
            var corners = box.Corners().ToList();
            var area = new Footprint(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
            outline = outline.Union(area);
            thickness = MathF.Min(thickness, MathF.Min(area.MaxX - area.MinX, area.MaxZ - area.MinZ));
        }

        return outline.IsEmpty ? Footprint.Empty : outline.Inflate(-thickness);
    }

    private List<(string Name, IReadOnlyList<GroundBox> Boxes)> MeasureKerbs()
    {
        if (Database.pavementParents is not { } group)
        {
            return [];
        }

        var instance = group.Instantiate();
        try
        {
            var pieces = new List<(string, IReadOnlyList<GroundBox>)>();
            for (var i = 0; i < instance.Transform.ChildCount; i++)
            {
                var piece = instance.Transform.GetChild(i).GameObject;
                pieces.Add((piece.Name, SolidBoxes(piece).ToList()));
            }

            return pieces;
        }
        finally
        {
            EngineObject.DestroyImmediate(instance);
        }
    }

    /// <summary>The solid boxes of an object that stand above the ground, as turned rectangles on it.</summary>
    private static IEnumerable<GroundBox> SolidBoxes(GameObject root)
    {
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: false))
        {
            var t = box.Transform;
            var size = box.Size * t.LossyScale;
            var center = t.TransformPoint(box.Center);
            if (box.Enabled && !box.IsTrigger && center.Y + size.Y / 2f > GroundTop)
            {
                yield return GroundBox.OfPose(center, t.Rotation, new Vector2(size.X, size.Z));
            }
        }
    }

    private static Footprint Measure(Prefab prefab, Vector3 position, Quaternion rotation, Vector3? scale)
    {
        var instance = prefab.Instantiate(position, rotation);
        try
        {
            if (scale is { } s)
            {
                instance.Transform.LocalScale = s;
            }

            return Footprint.OfSolidColliders(instance);
        }
        finally
        {
            EngineObject.DestroyImmediate(instance);
        }
    }
}
