/*
 * Tells whether a car listens to the player; NoneControl is zero, so an unset VehicleController
 * field means no control.
 */
namespace Tindral.VehicleSystem;

public enum VehicleControllerType
{
    NoneControl = 0,
    ControlWithInput = 1,
}
