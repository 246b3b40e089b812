namespace Tindral;

/// <summary>
/// A polled state machine. States do their entry work in their constructors, so a state returned by
/// <see cref="IState.Run"/> has already entered when it becomes current; its own Run comes on the next poll.
/// </summary>
public class StateMachine
{
    public StateMachine(IState state)
    {
        currentState = state;
    }

    public IState currentState { get; set; }

    public void SetState(IState state) => currentState = state;

    public void Update() => currentState = currentState.Run();

    /// <summary>True only for the exact run-time class (a derived or base class does not match).</summary>
    public bool IsState(Type type) => currentState.GetType() == type;

    public bool IsState<T>() where T : IState => IsState(typeof(T));
}
