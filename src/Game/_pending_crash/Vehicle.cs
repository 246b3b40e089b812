/*
 * Gathers a car's component references, id and path; the references stay null until assigned, so
 * users such as VehicleMovementSystem check them first.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.TindralRecorder;

namespace Tindral.VehicleSystem;

/// <summary>Temporary stand-in until the car arrives on main.</summary>
public sealed class Vehicle : Behaviour
{
    public VehicleController? vehicleController;
    public RecorderController? recorderController;
    public VehicleMovementSystem? movementSystem;
    public VehicleGraphController? graphController;
    public Rigidbody? vehicleRigidbody;
    public Collider? vehicleCollider;

    public int GetID { get; set; }

    public bool IsMoving { get; set; }

    public List<CurrentPoint>? Path { get; set; }

    /// <summary>
    /// Derived from Path on each read: a null or empty list gives false, a single point gives true.
    /// </summary>
    public bool IsAutomaticMove => Path is { Count: > 0 };

    public int RewindCalls { get; private set; }

    public int StopAutomaticMoveCalls { get; private set; }

    public void RewindPoints() => RewindCalls++;

    /// <summary>
    /// Counts the call and leaves Path, and so IsAutomaticMove, unchanged.
    /// </summary>
    public void StopAutomaticMove() => StopAutomaticMoveCalls++;
}
