using Tindral.Engine.Core;

namespace Tindral.Prefabs;

/// <summary>Registers every template by name so the level database can name them.</summary>
public static class GamePrefabs
{
    public static IReadOnlyList<Prefab> All =>
    [
        CarPrefabs.Sedan, CarPrefabs.Van, LotPrefabs.Ground, LotPrefabs.Pavements, LotPrefabs.Slot, LotPrefabs.PathLine,
        PropPrefabs.Barrier, PropPrefabs.Planter, PropPrefabs.Cone, PropPrefabs.Crate, FxPrefabs.CrashBurst, FxPrefabs.ParkedBurst,
    ];

    /// <summary>The templates a level may use for its cars.</summary>
    public static IReadOnlyList<Prefab> Cars => [CarPrefabs.Sedan, CarPrefabs.Van, .. MoreCarPrefabs.All];

    public static bool IsCar(Prefab template) => Cars.Any(c => c.Name == template.Name);

    public static void RegisterAll()
    {
        foreach (var prefab in All.Concat(MoreCarPrefabs.All).Concat(MorePropPrefabs.All))
        {
            PrefabRegistry.Register(prefab);
        }
    }
}
