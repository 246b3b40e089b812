/*
 * Names the two engine states; Enable is zero, so an unset value reads as Enable.
 */
namespace Tindral.VehicleSystem;

public enum VehicleEngineType
{
    Enable = 0,
    Disable = 1,
}
