namespace Tindral.Desktop.Fuzzing;

/// <summary>How one case ended, and how many files outside its data folder it changed, added or removed.</summary>
public sealed record FuzzResult(FuzzCase Case, FuzzOutcome Outcome, string Detail = "", int ForeignChanged = 0)
{
    public bool Failed => Outcome is FuzzOutcome.Crashed or FuzzOutcome.Hung || ForeignChanged > 0;
}
