/*
 * Animates a car's body lean and smoke from how far its yaw moved since the previous Run. Run
 * compares the yaw with the two stored angles, picks a signed lean, and DoMake applies smoke and
 * lean before storing new angles around the current yaw. The lean is blended over frames, so
 * lerpTime and currentEulerAngle carry over between calls. VehicleGraphController creates this
 * state and supplies the lean cap and blend speed.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Physics;

namespace Tindral.VehicleSystem;

/// <summary>
/// Leans the body into the turn by last frame's yaw change and smokes while turning. The two stored angles
/// sit 0.1 degrees either side of the last yaw, so jitter below that counts as going straight.
/// </summary>
public sealed class GRAPHRunState : IState
{
    private float lerpTime;
    /// <summary>
    /// The lean target of the last call, kept to notice when the target changes.
    /// </summary>
    private float beforeRotateAmount;
    private readonly Transform? vehicleGRAPHBody;
    private readonly VehicleSmokeSystem? smokeSystem;
    private readonly Rigidbody? rb;
    private Vector3 currentEulerAngle;

    public GRAPHRunState(VehicleGraphController graphController, Transform transform, Transform? vehicleGRAPH,
        VehicleSmokeSystem? smokeSystem, Rigidbody? rb, Transform? leftWheel, Transform? rightWheel)
    {
        this.graphController = graphController;
        this.transform = transform;
        vehicleGRAPHBody = vehicleGRAPH;
        this.smokeSystem = smokeSystem;
        this.rb = rb;
        this.leftWheel = leftWheel;
        this.rightWheel = rightWheel;
    }

    public Transform transform { get; set; }

    public Transform? leftWheel { get; }

    public Transform? rightWheel { get; }

    public VehicleGraphController graphController { get; }

    public float prevRightTurnAngle { get; set; }

    public float prevLeftTurnAngle { get; set; }

    public float turnDefinerFactor => 0.1f;

    public IState Run()
    {
        var yaw = transform.EulerAngles.Y;
        // After a yaw of 90 the stored angles are 90.1 and 89.9. A yaw of 93 gives turnedRight 2.9
        // and a lean of 2.9; 87 gives turnedLeft 2.9 and a lean of -2.9; 90.05 makes both
        // negative, which is straight.
        var turnedRight = MathX.DeltaAngle(prevLeftTurnAngle, yaw);
        var turnedLeft = MathX.DeltaAngle(yaw, prevRightTurnAngle);
        // Must not be negative, since Math.Clamp throws when its maximum is below its minimum.
        var cap = graphController.GetBodyMaxRotateAngle;
        if (turnedRight >= 0f)
        {
            DoMake(yaw, Math.Clamp(turnedRight, 0f, cap));
        }
        else if (turnedLeft >= 0f)
        {
            DoMake(yaw, -Math.Clamp(turnedLeft, 0f, cap));
        }
        else
        {
            DoMake(yaw, 0f);
            // Has to follow DoMake, which turns smoke on for a moving car even when it goes
            // straight.
            StopSmoke();
        }

        return this;
    }

    private void DoMake(float yaw, float maxRotateAngle)
    {
        MakeSmoke();
        RotateBodyGRAPH(maxRotateAngle);
        // Stored after the comparison in Run, so the next call measures against this frame's yaw.
        prevLeftTurnAngle = yaw + turnDefinerFactor;
        prevRightTurnAngle = yaw - turnDefinerFactor;
    }

    private void RotateBodyGRAPH(float rotateAmount)
    {
        // A new target restarts the blend; a steady one lets it run on until the body gets there.
        if (rotateAmount != beforeRotateAmount)
        {
            lerpTime = 0f;
            beforeRotateAmount = rotateAmount;
        }

        // The blend starts from the current lean, not from a fixed start, so it speeds up as
        // lerpTime grows. With a frame of 0.02 s, speed 1 and target 10, the lean goes 0, 0.2,
        // 0.592, and lands on 10 once lerpTime reaches 1.
        lerpTime = MathX.Clamp01(lerpTime + Time.DeltaTime * graphController.GetRotateSpeed);
        currentEulerAngle.Z = MathX.Lerp(currentEulerAngle.Z, rotateAmount, lerpTime);
        if (vehicleGRAPHBody is not null)
        {
            vehicleGRAPHBody.LocalEulerAngles = currentEulerAngle;
        }
    }

    private void MakeSmoke()
    {
        // A car at rest is not given smoke; its existing rate is left as it is.
        if (smokeSystem is not null && rb is not null && rb.Velocity.Length() > 0f)
        {
            smokeSystem.SetSmoke(smokeSystem.GetMaxEmissionRate);
        }
    }

    private void StopSmoke() => smokeSystem?.SetSmoke(0f);
}
