using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>
/// How long this level has been played: real seconds from its first attempt to its completion, without
/// the time the pause card was open. Slow motion does not stretch it.
/// </summary>
public sealed class LevelClock : Behaviour
{
    private bool running;

    public float Seconds { get; private set; }

    protected override void Awake()
    {
        GameEvents.AttemptStarted += OnAttemptStarted;
        GameEvents.LevelCompleted += OnLevelCompleted;
    }

    protected override void OnDestroy()
    {
        GameEvents.AttemptStarted -= OnAttemptStarted;
        GameEvents.LevelCompleted -= OnLevelCompleted;
    }

    protected override void Update()
    {
        if (running && !GamePause.IsGamePaused)
        {
            Seconds += Time.UnscaledDeltaTime;
        }
    }

    private void OnAttemptStarted(int car) => running = true;

    private void OnLevelCompleted(int level) => running = false;
}
