/*
 * Switches and colours a car's ground markings and runs the state machine that animates its body.
 * VehicleManager sets the colours at spawn, lights up the active car, and at handover stops the
 * animation and detaches the trail. ChangeUnderlineParentToNone leaves the trail in the scene, and
 * ChangeUnderlineParentToVehicle returns it to the pose that Start stored. SetPointColor must run
 * before that return, because it stores the alpha used there. The chainable setters return this
 * even without a renderer, so a chain goes on.
 */
using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Settings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.VehicleSystem;

/// <summary>
/// The car's markings: the selection arrow, the under-light, the ground trail that stays behind as the
/// record of a parked car's path, and the body lean with smoke while turning.
/// </summary>
public sealed class VehicleGraphController : Behaviour
{
    public const string CloseTrigger = "Close";
    private const float ParkedAlpha = 80f / 255f;
    private const float FirstCarParkedAlpha = 120f / 255f;
    private const float BaseColorDrawAlpha = 0.6f;

    public Animator? selectionArrowAnim;
    public SpriteRenderer? underLightRenderer;
    public Transform? vehicleGRAPHBody;
    public Vehicle? vehicle;
    public TrailRenderer? underLine;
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

    /// <summary>
    /// Only sends the trigger, so the closing animation can play before the arrow disappears;
    /// deactivating the object here would cut it off.
    /// </summary>
    public void SetDisableSelectionArrow() => selectionArrowAnim?.SetTrigger(CloseTrigger);

    public VehicleGraphController SetUnderCircle(bool state)
    {
        if (underLightRenderer is null)
        {
            return this;
        }

        underLightRenderer.GameObject.SetActive(state);
        if (IsVehicleColor)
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
            // Infinite lifetime keeps the points from expiring, so the whole path is still there
            // when the car parks.
            underLine.Time = float.PositiveInfinity;
        }

        return this;
    }

    public VehicleGraphController SetUnderLineDisable()
    {
        if (underLine is not null)
        {
            // Erases the path drawn so far. With the lifetime at 0 as well, a new trail needs
            // SetUnderLineEnable first.
            underLine.Clear();
            underLine.Time = 0f;
            underLine.Enabled = false;
        }

        return this;
    }

    public VehicleGraphController SetPointColor(Color color, float alpha, bool useBaseColor)
    {
        pointColor = color;
        // Only the alpha depends on useBaseColor (0.6 instead of the argument); the point colour
        // is stored either way, for ChangeUnderlineParentToVehicle.
        pointColorAlpha = useBaseColor ? BaseColorDrawAlpha : alpha;
        return this;
    }

    /// <summary>One colour along the whole trail, old points and new.</summary>
    public VehicleGraphController SetUnderLineColor(Color color, float alpha, bool useBaseColor)
    {
        if (underLine is null)
        {
            return this;
        }

        // With useBaseColor both arguments are ignored: the car's own colour is drawn at alpha 1,
        // even if 40/255 was passed.
        var key = (useBaseColor ? carBaseColor : color).WithAlpha(useBaseColor ? 1f : alpha);
        underLine.StartColor = key;
        underLine.EndColor = key;
        return this;
    }

    public void ChangeUnderlineParentToNone()
    {
        if (IsVehicleColor)
        {
            // Passes false even for the car's own colour, since true would force alpha 1. Car 0
            // gets 120/255 (about 0.47), other cars 80/255 (about 0.31).
            SetUnderLineColor(carBaseColor, vehicle?.currentID == 0 ? FirstCarParkedAlpha : ParkedAlpha, false);
        }
        else
        {
            SetUnderLineColor(Color.Black, ParkedAlpha, false);
        }

        underLine?.Transform.SetParent(null, true);
    }

    public void ChangeUnderlineParentToVehicle()
    {
        if (underLine is not null)
        {
            underLine.Transform.SetParent(Transform, true);
            // The model a crash hides must stay the car's last child.
            underLine.Transform.SetAsFirstSibling();
            // A world pose, not one relative to the car, so it fits only when the car is back
            // where it stood at Start.
            underLine.Transform.SetPositionAndRotation(underlineStartPoint, underlineStartRotation);
        }

        SetUnderLineColor(IsVehicleColor ? carBaseColor : pointColor, pointColorAlpha, false);
    }

    public void StartGRAPHState() =>
        graphStateMachine = new StateMachine(new GRAPHRunState(this, Transform, vehicleGRAPHBody,
            vehicle?.smokeSystem, vehicle?.vehicleRigidbody, leftWheel, rightWheel));

    public void StopGRAPHState()
    {
        if (graphStateMachine is null)
        {
            // Also works on a car whose animation was never started: it gets an idle machine, and
            // the smoke and lean are still reset.
            graphStateMachine = new StateMachine(IdleState.Instance);
        }
        else
        {
            graphStateMachine.SetState(IdleState.Instance);
        }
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
        // The car must already stand at its spawn pose here, as this pose is where later trails
        // begin.
        if (underLine is not null)
        {
            underlineStartPoint = underLine.Transform.Position;
            underlineStartRotation = underLine.Transform.Rotation;
        }
    }

    protected override void Update()
    {
        // Applied again every frame, so a settings change shows at once and any other switch of
        // the trail object's active state is overwritten. Without settings data the state is left
        // alone.
        if (GameSettings.Instance?.UnderLineProperty.Data is { } underlines)
        {
            OnUnderlinesChanged(underlines);
        }

        graphStateMachine?.Update();
    }
}
