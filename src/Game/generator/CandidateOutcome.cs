using Tindral.Engine.Hosting;
using Tindral.Scriptables;

namespace Tindral.Authoring.Generation;

/// <summary>
/// What became of one candidate: the finished level with its proving drive and measured difficulty, or why it
/// was rejected. <see cref="Layout"/> names where its cars start and park, to tell repeats apart.
/// </summary>
public sealed record CandidateOutcome(int Number, string Layout, RejectReason? Rejected, string Detail)
{
    public LevelData Level { get; init; }

    public InputScript Solution { get; init; } = InputScript.Empty;

    public Difficulty? Difficulty { get; init; }

    public bool Kept => Rejected is null;
}
