namespace Tindral;

/// <summary>The resting state: a machine in it does nothing until someone sets another state.</summary>
public sealed class IdleState : IState
{
    /// <summary>The state holds nothing, so one serves every machine: stopping things at a crash makes no garbage.</summary>
    public static IdleState Instance { get; } = new();

    public IState Run() => this;
}
