using Tindral.Scriptables;

namespace Tindral.Authoring.Generation;

/// <summary>
/// A generation run's result: the kept levels (IDs 0..n-1, in the order they were found) with their drives and
/// difficulty, and how many candidates were rejected for each reason.
/// </summary>
public sealed record GenerationReport(IReadOnlyList<CandidateOutcome> Kept, IReadOnlyDictionary<RejectReason, int> Rejected, int Candidates)
{
    public ScriptableLevelDatabase Database() => LevelSketch.DatabaseOf(Kept.Select(k => k.Level));

    public int RejectedCount => Rejected.Values.Sum();
}
