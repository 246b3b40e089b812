using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>
/// Stops the level while the pause card (or a card opened from it) is up: time runs at zero, so no
/// physics step, recording, tween or scaled wait moves on, and resuming gives back the time scale the
/// game had, slow motion included.
/// </summary>
public sealed class GamePause : Singleton<GamePause>
{
    private float resumeTimeScale = 1f;
    private int resumedOnFrame = -1;

    public bool IsPaused { get; private set; }

    public static bool IsGamePaused => Instance?.IsPaused ?? false;

    /// <summary>
    /// The keys and taps of this frame belong to the pause card: it is open, or the press that closed it
    /// came this frame. The game must not read them as its own (a crash skipped behind the card).
    /// </summary>
    public static bool HasThisFramesInput => Instance is { } pause && (pause.IsPaused || pause.resumedOnFrame == Time.FrameCount);

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        resumeTimeScale = Time.TimeScale;
        IsPaused = true;
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        resumedOnFrame = Time.FrameCount;
        Time.TimeScale = resumeTimeScale;
    }

    /// <summary>
    /// After every Update: the slow-motion recovery climbs in real time and would thaw the game. The fixed
    /// steps of the next frame read the scale set here.
    /// </summary>
    protected override void LateUpdate()
    {
        if (IsPaused)
        {
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroy() => Resume();
}
