using Tindral.Authoring;

namespace Tindral.Desktop.Commands;

/// <summary>A solver run and the wall time it took.</summary>
public sealed record SolveOutcome(SolveResult Result, TimeSpan Wall)
{
    /// <summary>How the search ended; a command stops a search only when its time budget runs out.</summary>
    public string Verdict => Result.Status == SolveStatus.Stopped ? "not found within the time budget" : Result.Describe();
}
