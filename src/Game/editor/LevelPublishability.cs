using System.Globalization;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Whether the open level could go out to players as it stands: nothing the loader refuses, and a drive that
/// completes it on the level as it is now. Warnings are named but do not hold it back: a proven level has shown
/// it can be played.
/// </summary>
public static class LevelPublishability
{
    public static (bool Publishable, string Text) Of(IReadOnlyList<LevelProblem> problems, LevelProof proof)
    {
        var blocking = problems.Count(p => p.Blocks);
        var warnings = problems.Count - blocking;
        var proven = proof.State == ProofState.Proven;
        if (blocking == 0 && proven)
        {
            return (true, warnings == 0 ? "\u2713 publishable: nothing blocks it, and it is proven"
                : $"\u2713 publishable: nothing blocks it, and it is proven ({Count(warnings, "warning")})");
        }

        var reasons = new List<string>();
        if (blocking > 0)
        {
            reasons.Add(Count(blocking, "blocking problem"));
        }

        // Why it is unproven is the title line's to say: here it would run past the window's edge.
        if (!proven)
        {
            reasons.Add(proof.State == ProofState.Unknown ? "not checked yet" : "not proven");
        }

        return (false, "not publishable: " + string.Join("; ", reasons));
    }

    private static string Count(int count, string noun) =>
        string.Create(CultureInfo.InvariantCulture, $"{count} {noun}{(count == 1 ? string.Empty : "s")}");
}
