/*
 * Turns steering and drive calls into changes of one car's rigidbody and transform. MoveToForward
 * sets the velocity along the current heading, while TurnLeft, TurnRight and
 * TurnAroundWithInputAxis change that heading, so a turn bends the path at the next forward step.
 * Both kinds of turn go through WithPivot, which can shift the centre of rotation. Start has to
 * run before the first drive, because it captures the mass and drag that MoveToForward writes
 * back. Speeds and rates come from VehicleManager and count as 0 without it.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Physics;
using Tindral.Settings;
using Tindral.TindralInput;

namespace Tindral.VehicleSystem;

/// <summary>
/// Moves one car under physics: constant forward speed by setting the velocity, left/right turns with a
/// rising rate, joystick headings, optional pivot turning, and the drive/replay body set-ups.
/// </summary>
public sealed class VehicleMovementSystem : Behaviour
{
    private const float FallSpeed = -3f;

    /// <summary>Where a turning car turns about, ahead of its centre, while the pivot option is on (its default).</summary>
    public static readonly Vector3 DefaultPivot = new(0f, 0f, 1f);

    public Vector3 Pivot = DefaultPivot;
    public Vehicle? vehicle;
    public float angle;
    public float inputChangeDuration;
    public Quaternion targetRot;
    public float angleSpeed;
    public bool isPivot;

    public float currentMass { get; set; } = 1f;

    public float currentDrag { get; set; }

    public float currentAngularDrag { get; set; } = 0.05f;

    private Rigidbody? Body => vehicle?.vehicleRigidbody;

    private static VehicleManager? Manager => VehicleManager.Instance;

    /// <summary>
    /// Measured from the Y axis, clockwise, in degrees: (0, 1) gives 0, (1, 0) gives 90 and (-1, 0)
    /// gives -90.
    /// </summary>
    public static float GetAngleFromAxis(Vector2 inputAxis) => MathF.Atan2(inputAxis.X, inputAxis.Y) * 57.29578f;

    public void MoveToForward()
    {
        if (Body is not { } rb)
        {
            return;
        }

        SetRBProperties();
        var speed = Manager?.vehicleMaxSpeed ?? 0f;
        if (InputSystem.HasMultipleSpeed)
        {
            speed *= InputSystem.MultipleSpeed;
        }

        var f = Transform.Forward;
        // The vertical speed is overwritten at each call, so gravity cannot build up: a car above
        // height 0 sinks at 3 units per second, any other stays level.
        var v = Transform.Position.Y > 0f ? FallSpeed : 0f;
        rb.Velocity = new Vector3(f.X * speed, v, f.Z * speed);

        // The steering owns the heading: a spin picked up from pushing a prop aside is dropped each step.
        rb.AngularVelocity = Vector3.Zero;
    }

    public void TurnLeft() => Turn(-1f);

    public void TurnRight() => Turn(1f);

    /// <summary>
    /// The ramp is shared by left and right, so without this call a new turn starts at the rate the
    /// last one reached.
    /// </summary>
    public void ResetInputChangeDuration() => inputChangeDuration = 0f;

    public void TurnAroundWithInputAxis(Vector2 inputAxis)
    {
        angle = GetAngleFromAxis(inputAxis);
        var cameraYaw = InputSystem.GetCamera?.Transform.LocalEulerAngles.Y ?? 0f;
        // Both rotations are about the vertical axis, so their angles add up: stick right (90)
        // with the camera yawed 45 gives a heading of 135.
        targetRot = MathX.AngleAxis(angle, Vector3.UnitY) * MathX.Euler(0f, cameraYaw, 0f);
        var dt = Time.DeltaTime;
        WithPivot(() => Transform.LocalRotation = MathX.Lerp(Transform.LocalRotation, targetRot, (Manager?.smoothAngleSpeed ?? 0f) * dt));
    }

    public void CreatePivotPoint(bool isAdd)
    {
        // Called with true before a rotation and false after it, the offset is added at the old
        // heading and removed at the new one, which holds the pivot still. From the origin facing
        // +Z with pivot (0, 0, 1), a 90 degree right turn ends at (-1, 0, 1), and (0, 0, 1) is
        // still one unit ahead.
        var o = Vector3.Transform(Pivot, Transform.LocalRotation);
        var sign = isAdd ? 1f : -1f;
        Transform.Position += new Vector3(o.X * sign, 0f, o.Z * sign);
    }

    public void SetRBProperties()
    {
        if (Body is not { } rb)
        {
            return;
        }

        rb.Mass = currentMass;
        rb.AngularDrag = currentAngularDrag;
        rb.Drag = currentDrag;
    }

    public VehicleMovementSystem SetRigidbodyEnable(bool state)
    {
        if (Body is { } rb)
        {
            // The driving set-up lets the car yaw but not tip over, and continuous detection keeps
            // a fast car from passing through thin colliders. Whether the body is kinematic is
            // left to SetKinematic.
            rb.Constraints = state ? RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ : RigidbodyConstraints.None;
            rb.UseGravity = state;
            rb.CollisionDetectionMode = state ? CollisionDetectionMode.ContinuousDynamic : CollisionDetectionMode.Discrete;
        }

        return this;
    }

    public VehicleMovementSystem SetKinematic(bool enable)
    {
        if (Body is { } rb)
        {
            rb.IsKinematic = enable;
        }

        return this;
    }

    public void SetColliderEnable(bool state)
    {
        if (vehicle?.vehicleCollider is { } collider)
        {
            collider.Enabled = state;
        }
    }

    public void StopMovement()
    {
        if (Body is { } rb)
        {
            // Cleared first, so no old speed is left when the body becomes dynamic again.
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
    }

    protected override void Start()
    {
        if (Body is { } rb)
        {
            currentMass = rb.Mass;
            currentDrag = rb.Drag;
            currentAngularDrag = rb.AngularDrag;
        }

        // Read once per car, so switching the option later does not affect a car that has already
        // started.
        isPivot = GameSettings.Instance?.VehiclePivotOptions.Data?.IsEnabled ?? false;
    }

    private void Turn(float side)
    {
        var manager = Manager;
        var dt = Time.DeltaTime;
        // At the default 0.5 and a step of 0.02 s this grows by 0.01, so the first step turns at
        // rate 5.05 and the full 10 is reached after 100 steps. The clamp holds it there.
        inputChangeDuration = MathX.Clamp01(inputChangeDuration + dt * (manager?.angleSpeedChangeDuration ?? 0f));
        angleSpeed = MathX.Lerp(manager?.minAngleSpeed ?? 0f, manager?.maxAngleSpeed ?? 0f, inputChangeDuration);
        var e = Transform.EulerAngles;
        var target = MathX.Euler(e.X, e.Y + side * (manager?.turnAngle ?? 0f), e.Z);
        // Covers a share of the remaining angle, not a fixed one: rate 10 at 0.02 s gives 0.2.
        WithPivot(() => Transform.Rotation = MathX.Lerp(Transform.Rotation, target, angleSpeed * dt));
    }

    private void WithPivot(Action rotate)
    {
        if (isPivot)
        {
            CreatePivotPoint(true);
        }

        rotate();
        if (isPivot)
        {
            CreatePivotPoint(false);
        }
    }
}
