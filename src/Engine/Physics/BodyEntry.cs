using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>
/// A Jitter body and what it stands for: a <see cref="Physics.Rigidbody"/> with its colliders, or one
/// static collider. The body origin is the centre of mass, so poses are converted on the way in and out.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody jitter, Rigidbody? rigidbody, Transform frame)
    {
        Jitter = jitter;
        Rigidbody = rigidbody;
        Frame = frame;
        SyncedPosition = frame.Position;
        SyncedRotation = frame.Rotation;
        jitter.Tag = this;
        if (rigidbody is not null)
        {
            // Jitter's own sleeping (below a speed for a second) would freeze props that are still creeping and
            // change where they end up; bodies here sleep only when the world says so, once they have truly stopped.
            // A static holder keeps Jitter's rule: it goes inactive at once and leaves the broad phase's pair walk.
            jitter.DeactivationTime = TimeSpan.MaxValue;
        }
    }

    public RigidBody Jitter { get; }

    /// <summary>Null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The transform whose pose the body follows (the body's object, or the static collider's).</summary>
    public Transform Frame { get; }

    public List<ShapeEntry> Shapes { get; } = new();

    /// <summary>Offset of the Jitter origin from the frame, in the frame's axes.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The frame pose the Jitter body stands on now.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    public bool IsStatic => Rigidbody is null;

    /// <summary>Steps in a row the body has been still after the step (see <see cref="PhysicsWorld.StillSpeed"/>).</summary>
    public int StillSteps { get; set; }

    /// <summary>The body has told Jitter it may sleep.</summary>
    public bool AsksToSleep { get; set; }

    /// <summary>The body was asleep at the last look: seen awake again, it was woken.</summary>
    public bool WasAsleep { get; set; }

    public bool IsAsleep => Rigidbody is not null && !Jitter.IsActive;

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public Vector3 JitterPositionFor(Vector3 framePosition, Quaternion frameRotation) =>
        framePosition + Vector3.Transform(CenterOfMass, frameRotation);

    /// <summary>Puts the Jitter body on a frame pose without motion.</summary>
    public void PlaceAt(Vector3 framePosition, Quaternion frameRotation)
    {
        Wake();
        Jitter.Position = JitterPositionFor(framePosition, frameRotation);
        Jitter.Orientation = frameRotation;
        SyncedPosition = framePosition;
        SyncedRotation = frameRotation;
    }

    public void PlaceAtFrame() => PlaceAt(Frame.Position, Frame.Rotation);

    /// <summary>Asleep, yet game code gave it a velocity: Jitter wakes it in the coming step.</summary>
    public bool IsPushed()
    {
        const float still = PhysicsWorld.StillSpeed * PhysicsWorld.StillSpeed;
        return Jitter.Velocity.LengthSquared() >= still || Jitter.AngularVelocity.LengthSquared() >= still;
    }

    /// <summary>Standing on its synced pose without motion: where a kinematic body that did not move is left.</summary>
    public bool IsStanding()
    {
        JVector velocity = Jitter.Velocity;
        JVector angular = Jitter.AngularVelocity;
        JQuaternion orientation = Jitter.Orientation;
        return velocity == JVector.Zero && angular == JVector.Zero && (Vector3)Jitter.Position == JitterPositionFor(SyncedPosition, SyncedRotation) &&
            (Quaternion)orientation == SyncedRotation;
    }

    /// <summary>
    /// Game code placed the body or changed how it moves: it takes part in the coming step (Jitter activates it
    /// before solving) and has to stand still for the full count again before it may sleep. Velocities and
    /// impulses wake a body through Jitter itself, and only when they are more than a tremble.
    /// </summary>
    public void Wake()
    {
        ForgetRest();
        if (Rigidbody is not null)
        {
            Jitter.SetActivationState(true);
        }
    }

    public void ForgetRest()
    {
        StillSteps = 0;
        AsksToSleep = false;
        WasAsleep = false;
    }

    /// <summary>Rebuilds the Jitter shapes from the colliders (after colliders joined, left or changed).</summary>
    public void RebuildShapes(Func<RigidBodyShape, ShapeEntry, bool> register, Action<RigidBodyShape> unregister)
    {
        foreach (var s in Shapes)
        {
            if (s.Shape is not null)
            {
                unregister(s.Shape);
            }
        }

        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        CenterOfMass = Rigidbody?.CustomCenterOfMass ?? (IsStatic ? Vector3.Zero : ShapeFactory.CenterOfMass(Shapes, Frame));
        var built = new List<RigidBodyShape>(Shapes.Count);
        foreach (var s in Shapes)
        {
            s.Shape = ShapeFactory.Create(s.Collider, Frame, CenterOfMass);
            register(s.Shape, s);
            built.Add(s.Shape);
        }

        if (built.Count > 0)
        {
            Jitter.AddShapes(built, MassInertiaUpdateMode.Preserve);
        }

        ApplyMass();
        if (Rigidbody is { IsKinematic: true })
        {
            PlaceAt(SyncedPosition, SyncedRotation);
        }
        else
        {
            PlaceAtFrame();
        }
    }

    /// <summary>Mass and inertia from the solid shapes only: triggers weigh nothing.</summary>
    public void ApplyMass()
    {
        if (Rigidbody is null)
        {
            return;
        }

        var mass = Rigidbody.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger || s.Shape is null)
            {
                continue;
            }

            s.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            volume += shapeMass;
        }

        inertia = volume > 0 ? inertia * (mass / volume) : JSymmetricMatrix.Identity * mass;
        Jitter.SetMassInertia(inertia, mass, false);
    }

    /// <summary>Gravity, damping for this step length, allowed axes and CCD from the component.</summary>
    public void ApplySettings(float stepLength)
    {
        if (Rigidbody is not { } rb)
        {
            return;
        }

        Jitter.AffectedByGravity = rb.UseGravity;
        Jitter.Damping = (DampingPerStep(rb.Drag, stepLength), DampingPerStep(rb.AngularDrag, stepLength));
        Jitter.AllowedMotion = rb.IsKinematic ? MotionAxes.All : AllowedAxes(rb.Constraints);
        // Dynamic bodies ask for swept contacts through their detection mode; a kinematic body gets them while it
        // moves (PhysicsWorld.CarryKinematic).
        Jitter.EnableCcd = rb.IsKinematic || rb.CollisionDetectionMode != CollisionDetectionMode.Discrete;
    }

    /// <summary>Jitter scales velocity by (1 − d) once per step; drag is per second, so d = drag·dt.</summary>
    public static float DampingPerStep(float dragPerSecond, float stepLength) => Math.Clamp(dragPerSecond * stepLength, 0f, 1f);

    public static MotionAxes AllowedAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        axes = Remove(axes, constraints, RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX);
        axes = Remove(axes, constraints, RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY);
        axes = Remove(axes, constraints, RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        axes = Remove(axes, constraints, RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        axes = Remove(axes, constraints, RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        return Remove(axes, constraints, RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
    }

    private static MotionAxes Remove(MotionAxes axes, RigidbodyConstraints constraints, RigidbodyConstraints flag, MotionAxes axis) =>
        (constraints & flag) != 0 ? axes & ~axis : axes;
}
