using System.Numerics;
using Jitter2.LinearMath;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>
/// A physics body. Dynamic bodies are moved by the simulation and write their pose to the transform;
/// kinematic bodies follow their transform and push dynamic bodies on the way. Forces take effect at once.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode collisionDetectionMode;
    private Vector3? customCenterOfMass;

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0 ? value : 1e-7f;
            Entry?.Wake();
            Entry?.ApplyMass();
        }
    }

    /// <summary>Linear drag per second: each step v *= 1 − drag·dt.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            ApplySettings();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Can change at any time; either way the body starts from rest on its transform's pose.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (IsActiveAndEnabled)
            {
                World.KinematicChanged(this);
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            ApplySettings();
        }
    }

    /// <summary>Any continuous mode turns on Jitter's swept collision for this body.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            ApplySettings();
        }
    }

    /// <summary>
    /// Setting replaces the velocity at once. A kinematic body reads zero and ignores writes: its transform
    /// drives it, and the velocity the solver uses to carry it to its next pose is not the game's to see.
    /// </summary>
    public Vector3 Velocity
    {
        get => isKinematic ? Vector3.Zero : Settle()?.Jitter.Velocity ?? PendingVelocity;
        set
        {
            if (isKinematic)
            {
                return;
            }

            var masked = MaskLinear(value);
            if (Settle() is { } entry)
            {
                entry.Jitter.Velocity = masked;
            }
            else
            {
                PendingVelocity = masked;
            }
        }
    }

    /// <summary>Radians per second, world axes; zero while kinematic, as <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => isKinematic ? Vector3.Zero : Settle()?.Jitter.AngularVelocity ?? PendingAngularVelocity;
        set
        {
            if (isKinematic)
            {
                return;
            }

            var masked = MaskAngular(value);
            if (Settle() is { } entry)
            {
                entry.Jitter.AngularVelocity = masked;
            }
            else
            {
                PendingAngularVelocity = masked;
            }
        }
    }

    /// <summary>Local offset of the centre of mass; computed from the solid colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => Settle()?.CenterOfMass ?? customCenterOfMass ?? Vector3.Zero;
        set
        {
            customCenterOfMass = value;
            RequestRebuild();
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal BodyEntry? Entry { get; set; }

    internal Vector3? CustomCenterOfMass => customCenterOfMass;

    /// <summary>Velocities set before the body entered physics; applied when it does.</summary>
    internal Vector3 PendingVelocity { get; set; }

    internal Vector3 PendingAngularVelocity { get; set; }

    private PhysicsWorld World => GameObject.Runtime.GetSubsystem<PhysicsWorld>();

    public void ResetCenterOfMass()
    {
        customCenterOfMass = null;
        RequestRebuild();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (DynamicEntry() is { } entry)
        {
            JVector impulse = LinearImpulse(force, mode);
            entry.Jitter.ApplyImpulse(impulse);
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (DynamicEntry() is { } entry)
        {
            JVector impulse = LinearImpulse(force, mode);
            JVector at = position;
            entry.Jitter.ApplyImpulse(impulse, at);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (DynamicEntry() is { } entry)
        {
            entry.Jitter.AngularVelocity = (Vector3)entry.Jitter.AngularVelocity + MaskAngular(AngularChange(entry, torque, mode));
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, applied at the body's nearest point
    /// (so it spins), weaker with distance, nothing beyond a positive radius.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (DynamicEntry() is not { } entry)
        {
            return;
        }

        var point = ExplosionMath.ImpactPoint(entry, explosionPosition, WorldCenterOfMass);
        if (ExplosionMath.TryForce(point, explosionForce, explosionPosition, explosionRadius, upwardsModifier, out var force))
        {
            AddForceAtPosition(force, point, mode);
        }
    }

    public void MovePosition(Vector3 position) => Position = position;

    public void MoveRotation(Quaternion rotation) => Rotation = rotation;

    internal override void OnActiveChangedInternal(bool isLive) => World.BodyChanged(this);

    internal override void OnParentChangedInternal()
    {
        if (IsActiveAndEnabled)
        {
            World.BodyChanged(this);
        }
    }

    internal override void OnDestroyedInternal() => World.BodyChanged(this);

    private BodyEntry? Settle() => IsActiveAndEnabled ? World.Settle(this) : null;

    private BodyEntry? DynamicEntry() => isKinematic ? null : Settle();

    private void ApplySettings()
    {
        if (Entry is { } entry)
        {
            entry.Wake();
            entry.ApplySettings(World.StepLength);
        }
    }

    private void RequestRebuild()
    {
        if (IsActiveAndEnabled)
        {
            World.RequestRebuild(this);
        }
    }

    private Vector3 LinearImpulse(Vector3 force, ForceMode mode)
    {
        var dt = GameObject.Runtime.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * mass,
            ForceMode.Acceleration => force * (mass * dt),
            _ => Vector3.Zero,
        };
    }

    private Vector3 AngularChange(BodyEntry entry, Vector3 torque, ForceMode mode)
    {
        var dt = GameObject.Runtime.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => ApplyInverseInertia(entry, torque * dt),
            ForceMode.Impulse => ApplyInverseInertia(entry, torque),
            ForceMode.VelocityChange => torque,
            ForceMode.Acceleration => torque * dt,
            _ => Vector3.Zero,
        };
    }

    /// <summary>World-space I⁻¹·L through the body's local inertia.</summary>
    private static Vector3 ApplyInverseInertia(BodyEntry entry, Vector3 angularImpulse)
    {
        var orientation = entry.Jitter.Orientation;
        JVector world = angularImpulse;
        var local = JVector.ConjugatedTransform(world, orientation);
        var inverseInertia = entry.Jitter.InverseInertia;
        var scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, orientation);
    }

    private Vector3 MaskLinear(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : v.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : v.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : v.Z);

    private Vector3 MaskAngular(Vector3 w) => new(
        (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : w.X,
        (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : w.Y,
        (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : w.Z);
}
