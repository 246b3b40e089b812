using System.Collections;
using Tindral.Engine.Coroutines;
using Tindral.TindralEnvironment;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.GameStates;

/// <summary>Prepares an attempt, waits for the first held touch, then sets every car going at once.</summary>
public sealed class GameBeginState : IState
{
    private const float PreparationStepSeconds = 0.1f;

    public bool isStarted;

    /// <summary>A press already made (during the handover) starts the attempt the moment it is ready.</summary>
    public bool StartWhenReady { get; set; }

    /// <summary>A press during the set-up counts as the start (after a park; a crash's retry waits for its own press).</summary>
    public bool TakesEarlyPress { get; init; }

    public GameBeginState()
    {
        isStarted = false;
        UIManager.Instance?.MenuOverlays.SetRetryPrompt(false);
        GameManager.Instance?.StartCoroutine(StartingWait());
    }

    public IEnumerator StartingWait()
    {
        yield return new WaitForSeconds(PreparationStepSeconds);
        var cars = VehicleManager.Instance;
        if (cars?.ActivePlayer is { } active)
        {
            active.SetVehicleController(true);
            active.graphController?.StartGRAPHState();
        }

        foreach (var passed in cars?.GetPassedVehicles ?? new())
        {
            passed.SetRecorded(true).SetParked(false).SetMoving(true);
            passed.graphController?.StartGRAPHState();
            passed.recorderController?.SetController(true);
        }

        yield return new WaitForSeconds(PreparationStepSeconds);
        UIManager.Instance?.MenuOverlays.SetTapToPlayTextOBJ(true);
        // Set last, so a touch during the two 0.1 s waits starts nothing; one still held
        // afterwards does, because Run keeps polling.
        isStarted = true;
    }

    public IState Run()
    {
        if (!isStarted)
        {
            StartWhenReady |= TakesEarlyPress && RetryPress.WasPressed;
            return this;
        }

        if (!InputSystem.IsTouch && !StartWhenReady)
        {
            return this;
        }

        GameManager.Instance?.SetLevelBegin(true, false);
        UIManager.Instance?.MenuOverlays.OpenGameMenu();
        UIManager.Instance?.MenuOverlays.SetTapToPlayTextOBJ(false);
        StartAttempt();
        if (VehicleManager.Instance?.ActivePlayer is { } active)
        {
            GameEvents.RaiseAttemptStarted(active.GetID);
            if (!InputSystem.IsTouch)
            {
                // The press came and went during the handover: the car sets off as if it were still held.
                active.vehicleController?.StartDriving();
            }
        }

        return new GameRunState();
    }

    private static void StartAttempt()
    {
        // Without an active player nothing starts here, yet Run still moves on to GameRunState.
        if (VehicleManager.Instance is not { ActivePlayer: { } active } cars)
        {
            return;
        }

        active.graphController?.SetDisableSelectionArrow();
        active.graphController?.ChangeUnderlineParentToVehicle();
        active.graphController?.SetUnderLineEnable();
        foreach (var car in cars.GetCurrentVehicles)
        {
            car.StopRecordPoints();
            car.PlayRecordPoints();
            // Only the active car is passed true for its rigidbody; every car is set kinematic,
            // and the active one is released after the loop.
            car.movementSystem?.SetRigidbodyEnable(car == active).SetKinematic(true);
        }

        active.movementSystem?.SetKinematic(false);
        DynamicPropsRewinder.RecordPoints();
        // The last player's drive is not recorded, as HandOver switches to no further player after
        // it.
        if (!active.IsLastPlayer)
        {
            active.recorderController?.StartRecordData();
        }
    }
}
