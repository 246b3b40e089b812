using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Replays a solution headless on a database as it stands (the host runs it through the sim).</summary>
public interface ILevelProver
{
    /// <summary>Null when <paramref name="solution"/> completes level <paramref name="levelId"/>; otherwise what happened.</summary>
    string? Replay(ScriptableLevelDatabase database, int levelId, string solution);
}
