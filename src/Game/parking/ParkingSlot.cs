/*
 * Watches one parking area and runs the state that handles the car in it. A trigger event from the
 * slot's own car replaces the state machine with a braking or leaving state, and Update advances
 * whichever machine is set. Those states call back into the slot to record completion and change
 * its marking, while ParkingManager sets its identity, colours and effect.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.Engine.Tweening;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Parking;

/// <summary>
/// One parking slot: its trigger area notices its own car, and a small per-frame machine brakes the car
/// until it rests and then reports the parking.
/// </summary>
public sealed class ParkingSlot : BaseSlot
{
    private const float ColorFadeSeconds = 0.5f;

    public StateMachine? carParkingState;
    public SpriteRenderer? parkingSpRenderer;
    public Color selectedColor = Color.White;
    public Color normalColor = Color.White;
    public Color parkedColor = Color.White;
    public GameObject? fx;

    public bool IsParkingCompleted { get; set; }

    public bool IsAutoMovement { get; set; }

    public ParkingSlot SetParkingCompleted(bool state)
    {
        IsParkingCompleted = state;
        return this;
    }

    public ParkingSlot SetFX(bool state)
    {
        fx?.SetActive(state);
        return this;
    }

    /// <summary>
    /// The colour is stored even when the marking is left alone, because later fades and SlotFill
    /// read normalColor.
    /// </summary>
    public ParkingSlot ChangeNormalColor(Color value, bool changeRendererColor)
    {
        normalColor = value;
        if (changeRendererColor && parkingSpRenderer is not null)
        {
            parkingSpRenderer.Color = value;
        }

        return this;
    }

    public ParkingSlot SetSelectedColor()
    {
        SetMarking(selectedColor);
        return this;
    }

    public void SetParkedColor() => SetMarking(parkedColor);

    public void SetNormalColor() => FadeToNormalColor();

    public void FadeToNormalColor()
    {
        if (parkingSpRenderer is not null)
        {
            parkingSpRenderer.DoColor(normalColor, ColorFadeSeconds);
        }
    }

    public void StartParkingListenerStates() => carParkingState = new StateMachine(IdleState.Instance);

    /// <summary>
    /// With no machine Update does nothing, but the next trigger event from the slot's own car
    /// installs a new one.
    /// </summary>
    public void StopParkingListenerStates() => carParkingState = null;

    protected override void Start() => StartParkingListenerStates();

    protected override void Update() => carParkingState?.Update();

    protected override void OnTriggerEnter(Collider other)
    {
        if (OwnCar(other) is { } car)
        {
            carParkingState = new StateMachine(new CarAtParkingAreaState(car, this));
        }
    }

    /// <summary>
    /// Leaving counts only for a car that is neither recorded nor parked. The new machine replaces
    /// the braking one, so a car that slides out is not reported as parked.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (OwnCar(other) is { IsRecordedVehicle: false, IsParked: false } car)
        {
            carParkingState = new StateMachine(new CarLeavedParkingAreaState(car, this));
        }
    }

    private Vehicle? OwnCar(Collider other)
    {
        // The tag and the Vehicle must sit on the same object, so a car's child props collider,
        // tagged differently, is ignored.
        if (!other.CompareTag(Tags.PlayerTag) || other.GameObject.GetComponent<Vehicle>() is not { } car)
        {
            return null;
        }

        return car.GetID == goalID ? car : null;
    }

    private void SetMarking(Color color)
    {
        if (parkingSpRenderer is not null)
        {
            // A fade still running would go on writing its own colour over this one, so it is
            // ended first.
            Tween.Kill(parkingSpRenderer);
            parkingSpRenderer.Color = color;
        }
    }
}
