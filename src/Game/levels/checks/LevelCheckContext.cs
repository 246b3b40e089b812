using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Scriptables;

/// <summary>
/// What the rules share while checking one database: the lot and the props' ground rectangles, measured
/// once by building the templates (so measuring needs the game's templates on the current runtime).
/// </summary>
public sealed class LevelCheckContext
{
    /// <summary>A car body is about this big; starts and slots need this much room.</summary>
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4.4f);

    private Footprint? lot;
    private int? kerbCount;

    public LevelCheckContext(ScriptableLevelDatabase database) => Database = database;

    public ScriptableLevelDatabase Database { get; }

    public Footprint Lot => lot ??= Database.defaultPlacePrefab is { } ground ? Measure(ground, Vector3.Zero, Quaternion.Identity, null) : Footprint.Empty;

    /// <summary>How many kerb pieces a level can hide: the kerb group's direct children (none without a group).</summary>
    public int KerbCount => kerbCount ??= Database.pavementParents is { } kerbs ? CountChildren(kerbs) : 0;

    public static List<SpawnPoint> CarsOf(LevelData level) => level.VehicleSpawnPoints ?? new List<SpawnPoint>();

    public static SpawnPoint? SlotOf(SpawnPoint car) => car.SlotSpawnPoint is { Length: > 0 } slots ? slots[0] : null;

    public static Footprint CarArea(Vector3 position, Quaternion rotation) => Footprint.OfBox(position, CarSize, rotation);

    public bool IsOnLot(Footprint area) =>
        Lot.IsEmpty || (Lot.Contains(new Vector3(area.MinX, 0, area.MinZ)) && Lot.Contains(new Vector3(area.MaxX, 0, area.MaxZ)));

    /// <summary>The ground rectangles of the level's static props, by list position.</summary>
    public IReadOnlyList<(int Index, string Name, Footprint Area)> StaticProps(LevelData level)
    {
        var list = new List<(int, string, Footprint)>();
        var props = level.Props ?? new List<EnvironmentProp>();
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop?.Prefab is null || prop.IsDynamic)
            {
                continue;
            }

            var area = Measure(prop.Prefab, prop.Position, prop.Rotation, prop.Scale);
            if (!area.IsEmpty)
            {
                list.Add((i, prop.Prefab.Name, area));
            }
        }

        return list;
    }

    private static int CountChildren(Prefab prefab)
    {
        var instance = prefab.Instantiate();
        try
        {
            return instance.Transform.ChildCount;
        }
        finally
        {
            EngineObject.DestroyImmediate(instance);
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
