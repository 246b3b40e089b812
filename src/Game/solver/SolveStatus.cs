namespace Tindral.Authoring;

/// <summary>How a search for a level ended. Only <see cref="NoDriveExists"/> says the level cannot be solved.</summary>
public enum SolveStatus
{
    Solved,

    /// <summary>Proven: a car's slot cannot be reached round the level's static obstacles (a slot walled in).</summary>
    NoDriveExists,

    /// <summary>Not found within the drive budget; a larger budget may find one.</summary>
    DriveBudgetSpent,

    /// <summary>Stopped from outside (a time limit, or the player leaving) before a drive was found.</summary>
    Stopped,

    /// <summary>Every route the search knows how to propose was tried without a win; not a proof either.</summary>
    NothingLeftToTry,
}
