using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Authoring;

/// <summary>
/// Replays a drive on a fresh headless game of its level and judges it, in this process: the sim's run with
/// <c>--until complete</c> (same seed, frame time and frame budget), its events typed rather than printed.
/// </summary>
public static class SolutionReplay
{
    /// <summary>Frames the replay runs past the script's last one (and at least), as the sim does by default.</summary>
    public const int FramesAfterScript = 900;

    public static ReplayVerdict Judge(ScriptableLevelDatabase database, int levelId, InputScript script, int? maxFrames = null)
    {
        using var run = GameRun.Create().Levels(database).FirstLevel(levelId).Start();
        if (run.Problem is { } problem)
        {
            return new ReplayVerdict([], 0, problem);
        }

        run.Script = script;
        run.RunUntil(r => r.CompletedAt is not null, maxFrames ?? Math.Max(script.LastFrame + FramesAfterScript, FramesAfterScript));
        return new ReplayVerdict(run.Happened.ToList(), run.FrameIndex, null);
    }
}
