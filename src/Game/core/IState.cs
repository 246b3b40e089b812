namespace Tindral;

/// <summary>One phase of a behaviour. <see cref="Run"/> returns the state that is current next (itself to stay).</summary>
public interface IState
{
    IState Run();
}
