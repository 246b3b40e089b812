/*
 * Holds one car's identity, flags and parts, and passes driving, recording and rewinding on to the
 * components that do the work. Between attempts RewindPoints takes the car out of physics and
 * plays its recording back, and the recorder is handed CarResetCompleted to call at the end. That
 * callback restores physics and adds to a count shared by the cars; the car that brings it up to
 * the manager's vehicle count begins the next attempt. An automatic car instead follows Path
 * through AutomaticDrive, which moves the Transform by tweens.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Tweening;
using Tindral.GameStates;
using Tindral.Session;
using Tindral.TindralRecorder;

namespace Tindral.VehicleSystem;

/// <summary>
/// The root of a car: its identity, role flags, parts and automatic path. Operations forward to the part
/// that owns the behaviour, in a fixed order.
/// </summary>
public sealed class Vehicle : Behaviour
{
    public int currentID;
    public VehicleController? vehicleController;
    public RecorderController? recorderController;
    public VehicleMovementSystem? movementSystem;
    public VehicleGraphController? graphController;
    public VehicleSmokeSystem? smokeSystem;
    public Rigidbody? vehicleRigidbody;
    public Collider? vehicleCollider;
    public float autoPathMoveDuration;
    public float autoPathRotateDuration;

    public static int resetedCarsCount
    {
        // Kept in the shared game state, not on the car, so every car's finished rewind adds to
        // the same number.
        get => SharedGameState.Current.ResetCarsCount;
        set => SharedGameState.Current.ResetCarsCount = value;
    }

    public int GetID { get; set; }

    public bool IsLastPlayer { get; set; }

    public bool IsMoving { get; set; }

    public bool IsRecordedVehicle { get; set; }

    public bool IsParked { get; set; }

    public List<CurrentPoint>? Path { get; set; }

    public Vector3 StartPoint { get; set; }

    public Quaternion StartRotation { get; set; }

    public int GetCurrentID => currentID;

    public bool IsActivePlayer => vehicleController?.GetControllerType == VehicleControllerType.ControlWithInput;

    /// <summary>
    /// A speed threshold, not exact zero, because StopVehicle only shrinks the velocity by a share;
    /// a car without a rigidbody counts as stopped.
    /// </summary>
    public bool IsCarStoped => (vehicleRigidbody?.Velocity.Length() ?? 0f) < 0.05f;

    public bool IsAutomaticMove => Path is { Count: > 0 };

    /// <summary>
    /// The exclamation mark only silences the compiler: this and the getters below return null
    /// while their part is unassigned.
    /// </summary>
    public VehicleController GetController => vehicleController!;

    public RecorderController GetRecorderController => recorderController!;

    public VehicleMovementSystem GetMovementSystem => movementSystem!;

    public VehicleGraphController GetGraphController => graphController!;

    public VehicleSmokeSystem GetSmokeSystem => smokeSystem!;

    public Rigidbody GetRb => vehicleRigidbody!;

    public Collider GetCollider => vehicleCollider!;

    public Vehicle SetID(int id)
    {
        GetID = id;
        return this;
    }

    public Vehicle SetAutoMovementPath(List<CurrentPoint>? path)
    {
        Path = path;
        return this;
    }

    public Vehicle SetMoving(bool state)
    {
        IsMoving = state;
        return this;
    }

    public Vehicle SetRecorded(bool state)
    {
        IsRecordedVehicle = state;
        return this;
    }

    public Vehicle SetParked(bool state)
    {
        IsParked = state;
        return this;
    }

    public Vehicle SetAsLastPlayer(bool isLast)
    {
        IsLastPlayer = isLast;
        return this;
    }

    public void SetVehicleController(bool state) =>
        vehicleController?.SetController(state ? VehicleControllerType.ControlWithInput : VehicleControllerType.NoneControl);

    public void StartVehicle() => vehicleController?.TurnOnVehicle();

    public void StopVehicle()
    {
        vehicleController?.TurnOffVehicle();
        if (vehicleRigidbody is { } rb)
        {
            // Takes a fifth off the velocity per call, so it must be called repeatedly: 10 becomes
            // 8, then 6.4, and drops under the 0.05 of IsCarStoped on the 24th call.
            rb.Velocity += 0.2f * (Vector3.Zero - rb.Velocity);
        }
    }

    public void PlayRecordPoints() => recorderController?.RecordRewindData();

    public void StopRecordPoints() => recorderController?.StopRewindData();

    public void RewindPoints()
    {
        // Collider and rigidbody stay off for the whole rewind; CarResetCompleted turns them back
        // on, so a rewind that never reports its end leaves the car without them.
        movementSystem?.SetColliderEnable(false);
        movementSystem?.SetRigidbodyEnable(false).SetKinematic(true);
        recorderController?.PlayRewindData(CarResetCompleted);
    }

    public void CarResetCompleted()
    {
        var manager = VehicleManager.Instance;
        // Matched by GetID, not currentID, so the engine sound restarts once for the player's car
        // and not for each car rewound.
        if (manager?.ActivePlayer is { } active && active.GetID == GetID)
        {
            manager.PlayEngineSound();
        }

        resetedCarsCount++;
        movementSystem?.SetColliderEnable(true);
        movementSystem?.SetRigidbodyEnable(true);
        ResetBody();
        // With three cars, the first two calls leave the count at 1 and 2 and the third begins the
        // attempt.
        if (manager is not null && resetedCarsCount >= manager.GetCurrentVehicles.Count)
        {
            BeginNextAttempt(manager);
        }

        if (Transform.ChildCount > 0)
        {
            // Picks the child by position, so adding or reordering children under the car changes
            // which object is switched on.
            Transform.GetChild(Transform.ChildCount - 1).GameObject.SetActive(true);
        }
    }

    public void PlayAutoMoveAlongPath() => AutomaticDrive.Start(Transform, Path ?? new List<CurrentPoint>(), autoPathMoveDuration, autoPathRotateDuration);

    public void StopAutomaticMove() => Tween.Kill(Transform);

    protected override void Start()
    {
        resetedCarsCount = 0;
        StartPoint = Transform.Position;
        StartRotation = Transform.Rotation;
    }

    private void ResetBody()
    {
        if (vehicleRigidbody is not { } rb)
        {
            return;
        }

        rb.ResetCenterOfMass();
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    private static void BeginNextAttempt(VehicleManager manager)
    {
        var active = manager.ActivePlayer;
        active?.graphController?.SetEnableSelectionArrow();
        active?.graphController?.SetUnderCircle(true);
        // Zeroed before the next round: left at 3 with three cars, the first car to finish
        // rewinding would already pass the check and begin the attempt early.
        resetedCarsCount = 0;
        VehicleCollision.IsCrashed = false;
        if (GameManager.Instance?.gameStateController is { } machine)
        {
            // After a park the player is keen to go on: a press made while the attempt gets ready is kept.
            machine.SetState(new GameBeginState { TakesEarlyPress = machine.currentState is ParkingCompletedState });
        }
    }
}
