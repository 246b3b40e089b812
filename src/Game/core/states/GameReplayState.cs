using System.Collections;
using Tindral.Engine.Coroutines;

namespace Tindral.GameStates;

/// <summary>Lets the blast and the slow motion play for a moment of game time before the rewind.</summary>
public sealed class GameReplayState : IState, ISkippableState
{
    private const float ReplaySeconds = 1f;

    private readonly Coroutine? waiting;

    public GameReplayState()
    {
        waiting = GameManager.Instance?.StartCoroutine(CallResetWaiting());
    }

    /// <summary>Waits in scaled time, so slow motion stretches it in real time.</summary>
    public IEnumerator CallResetWaiting()
    {
        yield return new WaitForSeconds(ReplaySeconds);
        GameManager.Instance?.gameStateController?.SetState(new ResetGameState());
    }

    public IState Run() => this;

    /// <summary>The rewind starts now instead of after the wait, and finishes at once.</summary>
    public void SkipToEnd()
    {
        if (GameManager.Instance is not { gameStateController: { } machine } game)
        {
            return;
        }

        game.StopCoroutine(waiting);
        var reset = new ResetGameState();
        machine.SetState(reset);
        reset.SkipToEnd();
    }
}
