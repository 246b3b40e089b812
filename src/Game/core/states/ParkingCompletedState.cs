using System.Collections;
using Tindral.Engine.Coroutines;
using Tindral.Parking;
using Tindral.TindralEnvironment;
using Tindral.UISystem;

namespace Tindral.GameStates;

/// <summary>Shows the parked panel, rewinds the cars that drove, and waits for every car to report its reset.</summary>
public sealed class ParkingCompletedState : IState
{
    private const float ParkedPanelSeconds = 0.5f;

    public ParkingCompletedState() => GameManager.Instance?.StartCoroutine(ActivateNextPlayer());

    public IEnumerator ActivateNextPlayer()
    {
        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(true);
        yield return new WaitForSeconds(ParkedPanelSeconds);
        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(false);
        AllParkingsCompleted();
    }

    public IState Run() => this;

    public void AllParkingsCompleted()
    {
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
