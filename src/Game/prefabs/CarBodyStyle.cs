namespace Tindral.Prefabs;

/// <summary>The silhouettes the car templates are built in, so each reads at a glance from above.</summary>
public enum CarBodyStyle
{
    Sedan,
    Van,
    Compact,
    Taxi,
    Pickup,
    Truck,
}
