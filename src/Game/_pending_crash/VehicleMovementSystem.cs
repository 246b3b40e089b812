/*
 * Switches the assigned vehicle's rigidbody settings; without a vehicle or rigidbody both setters
 * change nothing, yet still return this for chaining.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.VehicleSystem;

/// <summary>Temporary stand-in until the movement system arrives on main.</summary>
public sealed class VehicleMovementSystem : Behaviour
{
    public Vehicle? vehicle;

    public VehicleMovementSystem SetRigidbodyEnable(bool state)
    {
        if (vehicle?.vehicleRigidbody is { } rb)
        {
            // True blocks rotation about X and Z but leaves Y free, with gravity on; false lifts
            // every constraint and turns gravity off.
            rb.Constraints = state ? RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ : RigidbodyConstraints.None;
            rb.UseGravity = state;
        }

        return this;
    }

    public VehicleMovementSystem SetKinematic(bool enable)
    {
        if (vehicle?.vehicleRigidbody is { } rb)
        {
            rb.IsKinematic = enable;
        }

        return this;
    }
}
