using Tindral.TindralInput;

namespace Tindral.TindralRecorder;

/// <summary>Waits for a held touch while the game runs, then starts the car's replay or path drive once.</summary>
public sealed class NonePauseInputListenerState : IState
{
    public NonePauseInputListenerState(RecorderController recorderController) => RecorderController = recorderController;

    public RecorderController RecorderController { get; }

    public IState Run()
    {
        if (!InputSystem.IsTouch || GameManager.Instance is not { IsGameRun: true })
        {
            return this;
        }

        var vehicle = RecorderController.GetVehicle;
        if (vehicle?.IsAutomaticMove == true)
        {
            vehicle.PlayAutoMoveAlongPath();
        }
        else
        {
            RecorderController.PlayRecordedData();
        }

        return IdleState.Instance;
    }
}
