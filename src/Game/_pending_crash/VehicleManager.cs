/*
 * Holds the active car and the lists of current and passed cars; the getters hand out the lists
 * themselves, so a caller's edits show here.
 */
using Tindral.VehicleSystem;

namespace Tindral;

/// <summary>Temporary stand-in until the vehicle manager arrives on main.</summary>
public sealed class VehicleManager : Singleton<VehicleManager>
{
    public List<Vehicle> currentVehicles = new();
    public List<Vehicle> passedVehicles = new();
    public int rewindTimes = 3;

    public Vehicle? ActivePlayer { get; set; }

    public int GetRewindTimes => rewindTimes;

    public List<Vehicle> GetCurrentVehicles => currentVehicles;

    public List<Vehicle> GetPassedVehicles => passedVehicles;
}
