using System.Collections;
using Tindral.Engine.Coroutines;

namespace Tindral.GameStates;

/// <summary>Lets the explosion and slow motion play for a moment before the reset.</summary>
public sealed class GameReplayState : IState
{
    private const float ReplaySeconds = 1f;

    public GameReplayState() => GameManager.Instance?.StartCoroutine(CallResetWaiting());

    public IEnumerator CallResetWaiting()
    {
        yield return new WaitForSeconds(ReplaySeconds);
        GameManager.Instance?.gameStateController?.SetState(new ResetGameState());
    }

    public IState Run() => this;
}
