using Tindral.Engine.Core;

namespace Tindral.VehicleSystem;

/// <summary>Temporary stand-in until the controller arrives on main.</summary>
public sealed class VehicleController : Behaviour
{
    public VehicleControllerType manualControl;

    public VehicleControllerType GetControllerType => manualControl;

    public void SetController(VehicleControllerType type) => manualControl = type;
}
