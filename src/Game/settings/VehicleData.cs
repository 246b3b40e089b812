/*
 * Holds the speed and turn angle that VehicleOptions stores.
 */
namespace Tindral.Settings;

public sealed class VehicleData
{
    public const string FileName = "Vehicle_data";

    public float MaxSpeed;
    public float TurnAngle;
}
