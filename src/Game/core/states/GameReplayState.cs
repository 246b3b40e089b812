using System.Collections;
using Tindral.Engine.Coroutines;

namespace Tindral.GameStates;

/// <summary>Lets the blast and the slow motion play for a moment of game time before the rewind.</summary>
public sealed class GameReplayState : IState
{
    private const float ReplaySeconds = 1f;

    public GameReplayState()
    {
        GameManager.Instance?.StartCoroutine(CallResetWaiting());
    }

    /// <summary>Waits in scaled time, so slow motion stretches it in real time.</summary>
    public IEnumerator CallResetWaiting()
    {
        yield return new WaitForSeconds(ReplaySeconds);
        GameManager.Instance?.gameStateController?.SetState(new ResetGameState());
    }

    public IState Run() => this;
}
