namespace Tindral.GameStates;

/// <summary>The active car is being driven; only events leave this state.</summary>
public sealed class GameRunState : IState
{
    public GameRunState()
    {
        if (GameManager.Instance is { } game)
        {
            game.IsLive = true;
        }
    }

    public IState Run() => this;
}
