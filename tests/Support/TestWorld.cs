using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.VehicleSystem;

namespace Tindral.Tests.Support;

/// <summary>
/// One game run for a test: a headless host at a fixed frame time over a temporary data folder of its own
/// (deleted on dispose), with what the game reported captured. Built by <see cref="TestWorldBuilder"/>.
/// </summary>
public sealed class TestWorld : HeadlessHost
{
    private readonly List<string> events = new();
    private readonly List<string> logLines = new();

    internal TestWorld(RuntimeOptions options, double frameTime)
        : base(options, frameTime)
    {
        DataFolder = options.DataFolder;
        var hub = Runtime.GetSubsystem<GameEventHub>();
        hub.AttemptStarted += car => events.Add($"attempt {car}");
        hub.Parked += (car, player) => events.Add($"parked {car} {(player ? "player" : "replay")}");
        hub.HandedOver += (from, to) => events.Add($"handover {from} {to}");
        hub.LevelCompleted += level => events.Add($"complete {level}");
        hub.Won += () => events.Add("win");
        hub.Crashed += (car, other) => Crashes.Add((FrameIndex, car, other));
        Runtime.Log.Logged += entry => logLines.Add(entry.Text);
    }

    /// <summary>This run's data folder (saves, preferences); it goes with the world.</summary>
    public string DataFolder { get; }

    /// <summary>"attempt 0", "parked 0 player", "handover 0 1", "complete 1", "win" in the order they happened.</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>Every crash: the frame it was reported in, the car, and the other car (null for a prop or wall).</summary>
    public List<(int Frame, int Car, int? Other)> Crashes { get; } = new();

    public IReadOnlyList<string> LogLines => logLines;

    public GameSession? Session => Runtime.FindSubsystem<GameSession>();

    public VehicleManager Cars => VehicleManager.Instance!;

    public static TestWorldBuilder Create() => new();

    /// <summary>A runtime with the game's templates and clean statics, and no scene: for tests that build objects by hand.</summary>
    public static TestWorld Bare(int seed = 1) => Create().WithSeed(seed).Build();

    /// <summary>The real level scene of <paramref name="database"/> on level <paramref name="levelId"/>, its first frame run.</summary>
    public static TestWorld Level(ScriptableLevelDatabase database, int levelId, params (string Key, string Json)[] storedRecords)
    {
        var builder = Create().WithDatabase(database).AtLevel(levelId);
        foreach (var (key, json) in storedRecords)
        {
            builder.WithStoredRecord(key, json);
        }

        return builder.Build();
    }

    public Vehicle Car(int id) => Cars.GetCurrentVehicles.Single(c => c.GetID == id);

    public int Count(string eventPrefix) => events.Count(e => e.StartsWith(eventPrefix, StringComparison.Ordinal));

    public void Press(float x, float y) => TouchDown(x, y);

    public void Drag(float x, float y) => TouchMove(x, y);

    public void Lift() => TouchUp();

    /// <summary>Runs whole seconds of game time at the world's frame time.</summary>
    public void Seconds(float seconds) => Run((int)Math.Round(seconds / FrameTime));

    public bool RunForSeconds(Func<bool> condition, float maxSeconds) => RunUntil(condition, (int)(maxSeconds / FrameTime));

    public string ReadFile(string name) => File.ReadAllText(System.IO.Path.Combine(DataFolder, name));

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            TestFolders.Delete(DataFolder);
        }
    }
}
