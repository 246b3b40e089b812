/*
 * Checks the verdict and its wording for combinations of problems and proof state. Each case
 * builds a fresh proof, brings it to unchecked, proven or no longer proven, and compares the pair
 * that Of returns.
 */
using Tindral.Authoring;
using Tindral.Scriptables;

namespace Tindral.Game.Tests.Levels;

/// <summary>A level may go out only with nothing blocking it and a drive that completes it as it stands.</summary>
public sealed class LevelPublishabilityTests
{
    private static readonly LevelProblem Warning = new("level 0: star 0 at (30, 0) is off the lot", 0);
    private static readonly LevelProblem Blocking = new("level 0: car 1 starts on top of car 0 at (0, -5.3)", 0) { Blocks = true };

    /// <summary>
    /// Warnings are counted in the text of a publishable level and left out of a refusal; two
    /// reasons for refusal are joined with a semicolon.
    /// </summary>
    public static TheoryData<LevelProblem[], bool?, bool, string> Cases => new()
    {
        { [], true, true, "\u2713 publishable: nothing blocks it, and it is proven" },
        { [Warning], true, true, "\u2713 publishable: nothing blocks it, and it is proven (1 warning)" },
        { [Warning, Warning], false, false, "not publishable: not proven" },
        { [Blocking, Warning], true, false, "not publishable: 1 blocking problem" },
        { [], null, false, "not publishable: not checked yet" },
        { [Blocking, Blocking], false, false, "not publishable: 2 blocking problems; not proven" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_proven_level_with_nothing_blocking_is_publishable(LevelProblem[] problems, bool? proven, bool publishable, string text)
    {
        // Null: the replay has not run yet.
        var proof = new LevelProof("{}");
        if (proven is { } replayed)
        {
            // Proven comes first, as NoticeRecord compares against the record it stored: the same
            // text keeps the proof, a different one leaves the level not proven.
            proof.Proven("record", "{}");
            proof.NoticeRecord(replayed ? "record" : "edited record");
        }

        Assert.Equal((publishable, text), LevelPublishability.Of(problems, proof));
    }
}
