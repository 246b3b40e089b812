using Tindral.Engine.Core;

namespace Tindral.Prefabs;

/// <summary>Every template of the game by name, so the level database can name them.</summary>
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

    public static void RegisterAll(PrefabCatalog catalog) => catalog.RegisterAll(All.Concat(MoreCarPrefabs.All).Concat(MorePropPrefabs.All));

    /// <summary>Into the current runtime's catalogue (tests that build objects without starting the game).</summary>
    public static void RegisterAll() => RegisterAll(Runtime.Current.Prefabs);

    /// <summary>A catalogue of the game's templates alone, for reading level data outside a game run.</summary>
    public static PrefabCatalog CreateCatalog()
    {
        var catalog = new PrefabCatalog();
        RegisterAll(catalog);
        return catalog;
    }
}
