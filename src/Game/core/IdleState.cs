namespace Tindral;

/// <summary>The resting state: a machine in it does nothing until someone sets another state.</summary>
public sealed class IdleState : IState
{
    public IState Run() => this;
}
