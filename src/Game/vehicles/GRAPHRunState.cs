using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Physics;

namespace Tindral.VehicleSystem;

/// <summary>Leans the car's body into its turns and smokes while it turns.</summary>
public sealed class GRAPHRunState : IState
{
    private readonly Transform? vehicleGRAPHBody;
    private readonly VehicleSmokeSystem? smokeSystem;
    private readonly Rigidbody? rb;
    private float lerpTime;
    private float beforeRotateAmount;
    private Vector3 currentEulerAngle;

    public GRAPHRunState(VehicleGraphController graphController, Transform transform, Transform? vehicleGRAPH, VehicleSmokeSystem? smokeSystem, Rigidbody? rb, Transform? leftWheel, Transform? rightWheel)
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
        var y = transform.EulerAngles.Y;
        var dL = MathX.DeltaAngle(prevLeftTurnAngle, y);
        var dR = MathX.DeltaAngle(y, prevRightTurnAngle);
        var max = graphController.GetBodyMaxRotateAngle;
        if (dL >= 0f)
        {
            DoMake(y, Math.Clamp(dL, 0f, max));
        }
        else if (dR >= 0f)
        {
            DoMake(y, -Math.Clamp(dR, 0f, max));
        }
        else
        {
            DoMake(y, 0f);
            StopSmoke();
        }

        return this;
    }

    private void DoMake(float y, float maxRotateAngle)
    {
        MakeSmoke();
        RotateBodyGRAPH(maxRotateAngle);
        prevLeftTurnAngle = y + turnDefinerFactor;
        prevRightTurnAngle = y - turnDefinerFactor;
    }

    private void RotateBodyGRAPH(float rotateAmount)
    {
        if (rotateAmount != beforeRotateAmount)
        {
            lerpTime = 0f;
            beforeRotateAmount = rotateAmount;
        }

        lerpTime = MathX.Clamp01(lerpTime + Time.DeltaTime * graphController.GetRotateSpeed);
        currentEulerAngle.Z = MathX.Lerp(currentEulerAngle.Z, rotateAmount, lerpTime);
        if (vehicleGRAPHBody is not null)
        {
            vehicleGRAPHBody.LocalEulerAngles = currentEulerAngle;
        }
    }

    private void MakeSmoke()
    {
        if ((rb?.Velocity.Length() ?? 0f) > 0f && smokeSystem is not null)
        {
            smokeSystem.SetSmoke(smokeSystem.GetMaxEmissionRate);
        }
    }

    private void StopSmoke() => smokeSystem?.SetSmoke(0f);
}
