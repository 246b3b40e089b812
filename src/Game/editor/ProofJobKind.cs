namespace Tindral.Authoring;

/// <summary>What a proof job does, said in the title line while it runs.</summary>
public enum ProofJobKind
{
    /// <summary>Replays a test-drive that completed its level.</summary>
    DriveReplay,

    /// <summary>Replays a stored solution in the background, so the level list fills in.</summary>
    Check,

    /// <summary>Drives the level along its cars' autopilot routes.</summary>
    Autopilot,

    /// <summary>Searches a drive for a level without routes.</summary>
    Solver,
}
