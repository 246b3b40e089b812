namespace Tindral.Parking;

/// <summary>Temporary stand-in until the parking manager arrives on main.</summary>
public sealed class ParkingManager : Singleton<ParkingManager>
{
    public List<ParkingSlot> parkingSlots = new();

    public ParkingSlot? CurrentParkingSlot { get; set; }

    public List<ParkingSlot> GetParkingSlots => parkingSlots;

    public int ResetPassedSlotsCalls { get; private set; }

    public void ResetPassedSlots() => ResetPassedSlotsCalls++;
}
