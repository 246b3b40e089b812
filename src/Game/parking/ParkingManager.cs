/*
 * Builds one slot per spawn point and leads the player through those without a path. Slots with a
 * path go straight into passedSlots, while the rest queue in availableSlots, which
 * currentSlotIndex steps through. GenerateSlotsOnSlotPoint has to run first; ChangeParkingSlot
 * then moves on one target at a time, and ResetPassedSlots re-arms the slots already passed.
 */
using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.Parking;

/// <summary>Creates the level's slots, keeps the current target and answers which slots are complete.</summary>
public sealed class ParkingManager : Singleton<ParkingManager>
{
    public Prefab? parkingSlotPrefab;
    public List<ParkingSlot> parkingSlots = new();
    public List<ParkingSlot> passedSlots = new();
    public List<ParkingSlot> availableSlots = new();

    public int currentSlotIndex { get; set; }

    public ParkingSlot? CurrentParkingSlot { get; set; }

    public List<ParkingSlot> GetParkingSlots => parkingSlots;

    public List<ParkingSlot> GetPassedSlots => passedSlots;

    public int CompletedParkingCount => parkingSlots.Count(s => !s.IsAutoMovement && s.IsParkingCompleted);

    /// <summary>
    /// Path slots are left out on both sides, so a level holding only those counts as complete (0
    /// == 0).
    /// </summary>
    public bool IsAllParkingCompleted => CompletedParkingCount == parkingSlots.Count(s => !s.IsAutoMovement);

    public bool IsAllPassedParkingsComplete =>
        passedSlots.Count(s => !s.IsAutoMovement && s.IsParkingCompleted) == passedSlots.Count(s => !s.IsAutoMovement);

    public void GenerateSlotsOnSlotPoint(List<SpawnPoint> slotPoints)
    {
        if (parkingSlotPrefab is null)
        {
            Log.Error("ParkingManager has no slot template; the level has no slots.");
            return;
        }

        for (var i = 0; i < slotPoints.Count; i++)
        {
            CreateSlot(slotPoints[i], i);
        }

        currentSlotIndex = 0;
        SelectCurrentSlot();
    }

    public void SelectCurrentSlot()
    {
        // Also covers a level with only path slots, where availableSlots is empty;
        // CurrentParkingSlot then keeps its old value.
        if (currentSlotIndex < 0 || currentSlotIndex >= availableSlots.Count)
        {
            return;
        }

        var slot = availableSlots[currentSlotIndex];
        slot.FadeToNormalColor();
        CurrentParkingSlot = slot;
        slot.GameObject.SetActive(true);
        slot.SetFX(true);
    }

    public void ChangeParkingSlot()
    {
        CurrentParkingSlot?.SetFX(false);
        currentSlotIndex++;
        // The index may run one past the end. With three available slots the third call leaves it
        // at 3, and the last slot stays CurrentParkingSlot without entering passedSlots.
        if (currentSlotIndex <= availableSlots.Count - 1)
        {
            if (CurrentParkingSlot is not null)
            {
                passedSlots.Add(CurrentParkingSlot);
            }

            SelectCurrentSlot();
        }
    }

    public void ResetPassedSlots()
    {
        foreach (var slot in passedSlots)
        {
            slot.SetParkingCompleted(false);
            if (!slot.IsAutoMovement)
            {
                slot.SetParkedColor();
            }

            // A fresh idle machine drops a braking or leaving state still held from before the
            // reset.
            slot.StartParkingListenerStates();
        }
    }

    private void CreateSlot(SpawnPoint point, int i)
    {
        var slot = parkingSlotPrefab!.Instantiate().GetComponent<ParkingSlot>()
            ?? throw new InvalidOperationException($"Slot template '{parkingSlotPrefab.Name}' has no ParkingSlot on its root.");
        slot.SetID(point.Index);
        slot.SetFX(false);
        slot.ChangeNormalColor(Prefabs.CarPalette.Translate(point.PointColor), i == 0);
        slot.IsAutoMovement = point.HasPath;
        // Later slots wait in the selected colour until SelectCurrentSlot fades them to their
        // normal one.
        if (i != 0)
        {
            slot.SetSelectedColor();
        }

        slot.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        parkingSlots.Add(slot);
        if (point.HasPath)
        {
            // Counted as passed from the start, so even the first ResetPassedSlots re-arms it.
            passedSlots.Add(slot);
            slot.SetParkedColor();
        }
        else
        {
            availableSlots.Add(slot);
        }
    }
}
