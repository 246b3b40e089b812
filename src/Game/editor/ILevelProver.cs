namespace Tindral.Authoring;

/// <summary>
/// Replays a solution headless on a database given as its file text, as the sim would.
/// Called from worker threads: it must not touch the editor or its runtime.
/// </summary>
public interface ILevelProver
{
    /// <summary>Null when <paramref name="solution"/> completes level <paramref name="levelId"/>; otherwise what happened.</summary>
    string? Replay(string databaseText, int levelId, string solution);
}
