using Tindral.Engine.Core;

namespace Tindral.VehicleSystem;

/// <summary>Turns a car's contacts into crashes. The shared crash flag is read by the game flow.</summary>
public sealed class VehicleCollision : Behaviour
{
    public static bool IsCrashed { get; set; }
}
