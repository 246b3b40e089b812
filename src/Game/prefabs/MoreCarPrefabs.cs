/*
 * Defines four car templates by handing CarPrefabs.Build a name, a colour looked up by that same
 * name, a size and a body style. The call sits in a lambda, so no car object exists until the
 * Prefab runs its builder. GamePrefabs joins the list to the sedan and the van.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Prefabs;

/// <summary>More car templates: the same parts as the sedan on other footprints and in the lot's palette.</summary>
public static class MoreCarPrefabs
{
    public const string CompactName = "Car_Compact";
    public const string TaxiName = "Car_Taxi";
    public const string PickupName = "Car_Pickup";
    public const string TruckName = "Car_Truck";

    public static readonly Vector3 CompactSize = new(1.8f, 1.1f, 3.6f);
    public static readonly Vector3 TaxiSize = new(2f, 1.2f, 4.4f);
    public static readonly Vector3 PickupSize = new(2.1f, 1.3f, 4.9f);
    public static readonly Vector3 TruckSize = new(2.3f, 1.6f, 5.4f);

    public static Prefab Compact { get; } = new(CompactName, () => CarPrefabs.Build(CompactName, 2, CarBodyColors.Of(CompactName), 1f, CompactSize, CarBodyStyle.Compact));

    public static Prefab Taxi { get; } = new(TaxiName, () => CarPrefabs.Build(TaxiName, 3, CarBodyColors.Of(TaxiName), 1.1f, TaxiSize, CarBodyStyle.Taxi));

    public static Prefab Pickup { get; } = new(PickupName, () => CarPrefabs.Build(PickupName, 4, CarBodyColors.Of(PickupName), 1.3f, PickupSize, CarBodyStyle.Pickup));

    public static Prefab Truck { get; } = new(TruckName, () => CarPrefabs.Build(TruckName, 5, CarBodyColors.Of(TruckName), 1.9f, TruckSize, CarBodyStyle.Truck));

    /// <summary>
    /// GamePrefabs reads this list both for the cars a level may use and for the catalogue, so a
    /// template left out of it reaches neither.
    /// </summary>
    public static IReadOnlyList<Prefab> All => [Compact, Taxi, Pickup, Truck];
}
