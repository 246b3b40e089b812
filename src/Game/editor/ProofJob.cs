namespace Tindral.Authoring;

/// <summary>
/// One queued piece of proof work for a level: replay a drive or a stored solution, drive the autopilot or
/// search with the solver. <see cref="Record"/> is the level as it stood when the job was made: the outcome
/// counts only while the level still holds it.
/// </summary>
public sealed record ProofJob(ProofJobKind Kind, LevelProof Proof, int LevelId, string Record, Func<ProofOutcome> Work)
{
    /// <summary>Said in the status line when the job ends; a background check of a stored solution stays quiet.</summary>
    public bool Announced => Kind != ProofJobKind.Check;

    public string Doing => Kind switch
    {
        ProofJobKind.DriveReplay => "replaying the drive of",
        ProofJobKind.Check => "checking",
        ProofJobKind.Autopilot => "autopilot on",
        _ => "solver on",
    };
}
