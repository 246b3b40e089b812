/*
 * Keeps a parking slot's completed and listening flags and a count of colour fades; no method here
 * touches another's state.
 */
using Tindral.Engine.Core;

namespace Tindral.Parking;

/// <summary>Temporary stand-in until the parking slot arrives on main.</summary>
public sealed class ParkingSlot : Behaviour
{
    public bool IsParkingCompleted { get; set; }

    public bool IsListening { get; private set; } = true;

    public int NormalColorFades { get; private set; }

    /// <summary>
    /// Returns the slot itself so that calls can be chained.
    /// </summary>
    public ParkingSlot SetParkingCompleted(bool state)
    {
        IsParkingCompleted = state;
        return this;
    }

    public void SetNormalColor() => NormalColorFades++;

    public void StartParkingListenerStates() => IsListening = true;

    public void StopParkingListenerStates() => IsListening = false;
}
