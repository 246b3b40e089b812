using System.Collections;
using Tindral.Engine.Coroutines;
using Tindral.FX;
using Tindral.LevelSystem;
using Tindral.Parking;
using Tindral.TindralEnvironment;
using Tindral.UISystem;

namespace Tindral.GameStates;

/// <summary>Every slot is parked: progress is stored and the win menu opens after a pause.</summary>
public sealed class GameCompletedState : IState
{
    private const float WinMenuDelaySeconds = 2.5f;

    public GameCompletedState()
    {
        // A path still running would drive on into the parked cars during the pause before the win menu,
        // and the crash would rewind the finished level into a new attempt.
        if (VehicleManager.Instance is { } cars && ParkingManager.Instance is { } parking)
        {
            ParkingCompletedState.StopAutomaticCars(cars, parking);
        }

        var completedLevelId = LevelManager.Instance?.Data?.CurrentLevelID ?? 0;
        LevelManager.Instance?.UnlockNextLevel();
        GameEvents.RaiseLevelCompleted(completedLevelId);
        if (GameManager.Instance is { } game)
        {
            game.IsLive = false;
        }

        ParkingManager.Instance?.CurrentParkingSlot?.SetFX(false);
        DynamicPropsRewinder.DeletePoints();
        FXManager.Instance?.ClearBeforeFX();
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles ?? new())
        {
            if (!car.IsAutomaticMove)
            {
                FXManager.Instance?.MakeParkedFX(car.Transform.Position);
            }
        }

        UIManager.Instance?.MenuOverlays.SetParkedTextOBJ(true);
        GameManager.Instance?.StartCoroutine(LoadSceneRoutine());
    }

    public IEnumerator LoadSceneRoutine()
    {
        yield return new WaitForSeconds(WinMenuDelaySeconds);
        UIManager.Instance?.MenuOverlays.OpenWinMenu();
    }

    public IState Run() => this;
}
