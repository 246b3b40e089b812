namespace Tindral.Authoring;

/// <summary>
/// What one proof job found, away from the frame: the solution that completed the level in a headless
/// replay (proven), or why there is none, and the line to tell the designer.
/// </summary>
public sealed record ProofOutcome(string? Solution, string? Failure, string Message)
{
    public bool IsProven => Solution is not null && Failure is null;
}
