using System.Collections;
using Tindral.Engine.Coroutines;
using Tindral.Parking;
using Tindral.TindralEnvironment;
using Tindral.UISystem;

namespace Tindral.GameStates;

/// <summary>Shows the parked panel, rewinds the cars that drove, and waits for every car to report its reset.</summary>
public sealed class ParkingCompletedState : IState, ISkippableState
{
    private const float ParkedPanelSeconds = 0.5f;

    private readonly Coroutine? panelWait;
    private bool isRewinding;

    public ParkingCompletedState() => panelWait = GameManager.Instance?.StartCoroutine(ActivateNextPlayer());

    public IEnumerator ActivateNextPlayer()
    {
        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(true);
        yield return new WaitForSeconds(ParkedPanelSeconds);
        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(false);
        AllParkingsCompleted();
    }

    public IState Run() => this;

    /// <summary>
    /// A press during the handover cuts the panel and the rewind short, and counts as the press that starts
    /// the next attempt: it begins as soon as the attempt is ready, even when the finger has already lifted.
    /// </summary>
    public void SkipToEnd()
    {
        GameManager.Instance?.StopCoroutine(panelWait);
        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(false);
        if (!isRewinding)
        {
            AllParkingsCompleted();
        }

        RewindSkip.FinishNow();
        if (GameManager.Instance?.gameStateController?.currentState is GameBeginState next)
        {
            next.StartWhenReady = true;
        }
    }

    /// <summary>
    /// Every driven car of the attempt stands in its slot, whichever arrived last: the automatic cars stop
    /// where they are, the next slot becomes current, and the cars are rewound for the next attempt.
    /// </summary>
    public static ParkingCompletedState Begin(VehicleManager cars, ParkingManager parking)
    {
        // A path left running would carry on through the rewind and into the next attempt, and a late
        // arrival in its slot would replace the begin state.
        StopAutomaticCars(cars, parking);
        parking.ChangeParkingSlot();
        return new ParkingCompletedState();
    }

    /// <summary>Automatic cars need not reach their slots: they stop where they are and count as parked.</summary>
    public static void StopAutomaticCars(VehicleManager cars, ParkingManager parking)
    {
        foreach (var car in cars.GetCurrentVehicles.Where(c => c.IsAutomaticMove))
        {
            car.StopAutomaticMove();
            car.SetMoving(false).SetParked(true);
        }

        foreach (var slot in parking.GetParkingSlots.Where(s => s.IsAutoMovement))
        {
            slot.SetParkingCompleted(true);
        }
    }

    public void AllParkingsCompleted()
    {
        isRewinding = true;
        DynamicPropsRewinder.RewindPoints();
        foreach (var car in VehicleManager.Instance?.GetPassedVehicles ?? new())
        {
            car.RewindPoints();
            if (car.IsAutomaticMove)
            {
                car.graphController?.SetUnderLineDisable();
            }
        }

        ParkingManager.Instance?.ResetPassedSlots();
    }
}
