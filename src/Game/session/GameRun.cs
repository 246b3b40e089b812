using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Session;

/// <summary>
/// A headless game built by <see cref="GameRunBuilder"/>: its host, session and event hub. When the game could
/// not start (a level database that does not load, a first level it lacks), <see cref="Problem"/> says why and
/// there is no session; the host is still there to dispose.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly bool ownsHost;
    private readonly List<GameRunEvent> happened = new();
    private readonly GameEventHub hub;

    internal GameRun(HeadlessHost host, GameSession? session, string? problem, bool ownsHost)
    {
        Host = host;
        Session = session;
        Problem = problem;
        this.ownsHost = ownsHost;
        hub = host.Runtime.GetSubsystem<GameEventHub>();
        hub.AttemptStarted += OnAttempt;
        hub.Crashed += OnCrashed;
        hub.Parked += OnParked;
        hub.HandedOver += OnHandedOver;
        hub.LevelCompleted += OnCompleted;
        hub.Won += OnWon;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>The started game's session; null when it did not start.</summary>
    public GameSession? Session { get; }

    public GameEventHub Events => hub;

    /// <summary>Everything the level reported so far, in order.</summary>
    public IReadOnlyList<GameRunEvent> Happened => happened;

    /// <summary>The frame the level was completed in; null while it is not.</summary>
    public int? CompletedAt { get; private set; }

    public bool IsWon { get; private set; }

    public string? Problem { get; }

    public bool IsStarted => Session is not null;

    /// <summary>0-based index of the next frame (the input script's frame numbers).</summary>
    public int FrameIndex => Host.FrameIndex;

    public InputScript Script
    {
        get => Host.Script;
        set => Host.Script = value;
    }

    public void Step() => Host.Step();

    /// <summary>Runs frames until <paramref name="done"/> holds after one or <paramref name="maxFrames"/> have run.</summary>
    public void RunUntil(Func<GameRun, bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (done(this))
            {
                return;
            }
        }
    }

    public static GameRunBuilder Create() => new();

    public void Dispose()
    {
        hub.AttemptStarted -= OnAttempt;
        hub.Crashed -= OnCrashed;
        hub.Parked -= OnParked;
        hub.HandedOver -= OnHandedOver;
        hub.LevelCompleted -= OnCompleted;
        hub.Won -= OnWon;
        if (ownsHost)
        {
            Host.Dispose();
        }
    }

    internal void OpenScene(int buildIndex) => Runtime.Scenes.LoadSceneImmediately(buildIndex);

    private void Add(GameRunEventKind kind, int subject = 0, int? other = null, bool byPlayer = false) =>
        happened.Add(new GameRunEvent(Host.FrameIndex, kind, subject, other, byPlayer));

    private void OnAttempt(int car) => Add(GameRunEventKind.Attempt, car);

    private void OnCrashed(int car, int? other) => Add(GameRunEventKind.Crash, car, other);

    private void OnParked(int car, bool byPlayer) => Add(GameRunEventKind.Parked, car, byPlayer: byPlayer);

    private void OnHandedOver(int from, int to) => Add(GameRunEventKind.Handover, from, to);

    private void OnCompleted(int level)
    {
        CompletedAt ??= Host.FrameIndex;
        Add(GameRunEventKind.Complete, level);
    }

    private void OnWon()
    {
        IsWon = true;
        Add(GameRunEventKind.Win);
    }
}
