/*
 * Holds three display flags for a car, all true at the start; the two setters for the under-car
 * marks return the controller so that calls can be chained.
 */
using Tindral.Engine.Core;

namespace Tindral.VehicleSystem;

/// <summary>Temporary stand-in until the car visuals arrive on main.</summary>
public sealed class VehicleGraphController : Behaviour
{
    public bool IsUnderLineEnabled { get; private set; } = true;

    public bool IsUnderCircle { get; private set; } = true;

    public bool IsRunning { get; private set; } = true;

    public void StartGRAPHState() => IsRunning = true;

    public void StopGRAPHState() => IsRunning = false;

    /// <summary>
    /// One-way: no member here turns the line on again.
    /// </summary>
    public VehicleGraphController SetUnderLineDisable()
    {
        IsUnderLineEnabled = false;
        return this;
    }

    public VehicleGraphController SetUnderCircle(bool state)
    {
        IsUnderCircle = state;
        return this;
    }
}
