namespace Tindral.Authoring;

/// <summary>
/// Whether a level is proven solvable: its solution (an input script) replayed to completion on the
/// record as it stood then. Any change to the record makes it unproven until a new replay says otherwise.
/// </summary>
public sealed class LevelProof
{
    private string? savedSolution;
    private string? provenRecord;
    private string? currentRecord;
    private string? provenSolution;

    public LevelProof(string? solution)
    {
        Solution = solution;
        savedSolution = solution;
    }

    public string? Solution { get; set; }

    public bool SolutionChanged => Solution != savedSolution;

    public ProofState State { get; private set; } = ProofState.Unknown;

    /// <summary>Why it is not proven, for the level list.</summary>
    public string Note { get; private set; } = "not checked yet";

    public bool NeedsCheck => State == ProofState.Unknown;

    public void NoticeRecord(string record)
    {
        if (record == currentRecord)
        {
            return;
        }

        currentRecord = record;
        if (State == ProofState.Proven && record != provenRecord)
        {
            State = ProofState.Unproven;
            Note = "changed since its solution was proven";
        }
        else if (State == ProofState.Unproven && provenRecord is not null && record == provenRecord && Solution == provenSolution)
        {
            // An undo brought back the very record and solution that were proven.
            State = ProofState.Proven;
            Note = "proven";
        }
    }

    public void Proven(string record, string solution)
    {
        Solution = solution;
        provenSolution = solution;
        provenRecord = record;
        currentRecord = record;
        State = ProofState.Proven;
        Note = "proven";
    }

    public void Failed(string record, string note)
    {
        currentRecord = record;
        State = ProofState.Unproven;
        Note = note;
    }

    public void MarkSaved() => savedSolution = Solution;
}
