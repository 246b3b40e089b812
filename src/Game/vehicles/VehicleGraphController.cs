using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Settings;
using Tindral.Visuals;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.VehicleSystem;

/// <summary>The car's role and motion markings: selection arrow, under-light, ground trail and body lean.</summary>
public sealed class VehicleGraphController : Behaviour
{
    public TriggerAnimator? selectionArrowAnim;
    public FlatSprite? underLightRenderer;
    public Transform? vehicleGRAPHBody;
    public Vehicle? vehicle;
    public TrailLine? underLine;
    public float bodyMaxRotateAngle = 10f;
    public float rotateSpeed = 1f;
    public Transform? rightWheel;
    public Transform? leftWheel;
    public Color carBaseColor = Color.White;
    public Color pointColor;
    public float pointColorAlpha;
    public StateMachine? graphStateMachine;

    public Vector3 underlineStartPoint { get; set; }

    public Quaternion underlineStartRotation { get; set; }

    public float GetBodyMaxRotateAngle => bodyMaxRotateAngle;

    public float GetRotateSpeed => rotateSpeed;

    private static bool IsVehicleColor => GameSettings.Instance?.ColorOptions.Data?.IsEnabled ?? false;

    public void SetEnableSelectionArrow() => selectionArrowAnim?.GameObject.SetActive(true);

    public void SetDisableSelectionArrow() => selectionArrowAnim?.SetTrigger("Close");

    public VehicleGraphController SetUnderCircle(bool state)
    {
        underLightRenderer?.GameObject.SetActive(state);
        if (IsVehicleColor && underLightRenderer is not null)
        {
            underLightRenderer.Color = carBaseColor;
        }

        return this;
    }

    public VehicleGraphController SetUnderLineEnable()
    {
        if (underLine is not null)
        {
            underLine.Enabled = true;
            underLine.Time = float.PositiveInfinity;
        }

        return this;
    }

    public VehicleGraphController SetUnderLineDisable()
    {
        if (underLine is not null)
        {
            underLine.Clear();
            underLine.Time = 0f;
            underLine.Enabled = false;
        }

        return this;
    }

    public VehicleGraphController SetPointColor(Color color, float alpha, bool useBaseColor)
    {
        pointColor = color;
        pointColorAlpha = useBaseColor ? 0.6f : alpha;
        return this;
    }

    public VehicleGraphController SetUnderLineColor(Color color, float alpha, bool useBaseColor)
    {
        if (underLine is not null)
        {
            var c = useBaseColor ? carBaseColor : color;
            underLine.Color = new Color(c.R, c.G, c.B, useBaseColor ? 1f : alpha);
        }

        return this;
    }

    public void ChangeUnderlineParentToNone()
    {
        var a = (currentIdOfVehicle == 0 ? 120f : 80f) / 255f;
        if (IsVehicleColor)
        {
            SetUnderLineColor(carBaseColor, a, false);
        }
        else
        {
            SetUnderLineColor(Color.Black, 80f / 255f, false);
        }

        underLine?.Transform.SetParent(null, true);
    }

    public void ChangeUnderlineParentToVehicle()
    {
        if (underLine is not null)
        {
            underLine.Transform.SetParent(Transform, true);
            // Keep the crash-hidden model the last child.
            underLine.Transform.SetAsFirstSibling();
            underLine.Transform.SetPositionAndRotation(underlineStartPoint, underlineStartRotation);
        }

        SetUnderLineColor(IsVehicleColor ? carBaseColor : pointColor, pointColorAlpha, false);
    }

    public void StartGRAPHState() =>
        graphStateMachine = new StateMachine(new GRAPHRunState(this, Transform, vehicleGRAPHBody, vehicle?.smokeSystem, vehicle?.vehicleRigidbody, leftWheel, rightWheel));

    public void StopGRAPHState()
    {
        graphStateMachine = new StateMachine(new IdleState());
        vehicle?.smokeSystem?.SetSmoke(0f);
        if (vehicleGRAPHBody is not null)
        {
            vehicleGRAPHBody.LocalEulerAngles = Vector3.Zero;
        }
    }

    public void OnUnderlinesChanged(VehiclesUnderlineProperties.UnderlinesData data)
    {
        var show = vehicle?.IsAutomaticMove == true ? data.AutoMovementVehicleUnderline : data.VehicleUnderline;
        underLine?.GameObject.SetActive(show);
    }

    protected override void Start()
    {
        if (underLine is not null)
        {
            underlineStartPoint = underLine.Transform.Position;
            underlineStartRotation = underLine.Transform.Rotation;
        }
    }

    protected override void Update()
    {
        if (GameSettings.Instance is { } settings)
        {
            OnUnderlinesChanged(settings.UnderLineProperty.Data);
        }

        graphStateMachine?.Update();
    }

    private int currentIdOfVehicle => vehicle?.GetCurrentID ?? 0;
}
