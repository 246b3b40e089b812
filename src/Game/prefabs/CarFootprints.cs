using System.Numerics;

namespace Tindral.Prefabs;

/// <summary>
/// Each car template's body box (width, height, length), known without building the car: the level checks
/// measure starts and slots with it, and building a car wakes its controllers.
/// </summary>
public static class CarFootprints
{
    private static readonly Dictionary<string, Vector3> Sizes = new(StringComparer.Ordinal)
    {
        [CarPrefabs.SedanName] = CarPrefabs.CarSize,
        [CarPrefabs.VanName] = CarPrefabs.CarSize,
        [MoreCarPrefabs.CompactName] = MoreCarPrefabs.CompactSize,
        [MoreCarPrefabs.TaxiName] = MoreCarPrefabs.TaxiSize,
        [MoreCarPrefabs.PickupName] = MoreCarPrefabs.PickupSize,
        [MoreCarPrefabs.TruckName] = MoreCarPrefabs.TruckSize,
    };

    /// <summary>The body of the named car template; a sedan's for a record that names none (the level set-up's default).</summary>
    public static Vector3 SizeOf(string? template) =>
        template is not null && Sizes.TryGetValue(template, out var size) ? size : CarPrefabs.CarSize;
}
