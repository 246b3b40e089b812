namespace Tindral.Authoring.Generation;

/// <summary>Why a candidate level was not kept.</summary>
public enum RejectReason
{
    /// <summary>It breaks one of the game's level rules.</summary>
    BreaksARule,

    /// <summary>Pressing and driving every car straight ahead completes it.</summary>
    WonByPresses,

    /// <summary>Its cars start and park where an earlier kept level's do, round the same obstacles.</summary>
    RepeatsALayout,

    /// <summary>The solver found no drive within its budget (or proved there is none).</summary>
    Unsolved,

    /// <summary>The solver won it in fewer drives than the least kept.</summary>
    TooEasy,

    /// <summary>The drive found did not complete again on the finished level.</summary>
    Unproven,
}
