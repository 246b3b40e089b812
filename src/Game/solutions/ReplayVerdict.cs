using Tindral.Session;

namespace Tindral.Authoring;

/// <summary>How a replayed drive went: what happened and in which frames, or why the level would not start.</summary>
public sealed record ReplayVerdict(IReadOnlyList<GameRunEvent> Events, int FramesRun, string? Problem)
{
    public int? CompletedAt => Events.FirstOrDefault(e => e.Kind == GameRunEventKind.Complete)?.Frame;

    public bool Completed => CompletedAt is not null;

    public bool Crashed => Events.Any(e => e.Kind == GameRunEventKind.Crash);

    /// <summary>Null when the drive completes its level; otherwise what went wrong, in the editor's words.</summary>
    public string? Failure => Completed ? null
        : Problem is { } problem ? $"the replay failed: {problem}"
        : Crashed ? "its solution crashes"
        : "its solution does not complete it";
}
