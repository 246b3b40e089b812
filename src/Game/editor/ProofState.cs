namespace Tindral.Authoring;

public enum ProofState
{
    /// <summary>Not replayed yet.</summary>
    Unknown,

    /// <summary>The solution replays to completion on the level as it stands.</summary>
    Proven,

    /// <summary>No solution, or the level changed since it was proven, or the replay fails.</summary>
    Unproven,
}
