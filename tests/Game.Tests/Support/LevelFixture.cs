/*
 * Runs the level scene on a headless host and records what happens as short text lines that tests
 * can count. Start prepares a data folder of its own, creates the host, subscribes to the game's
 * events and only then loads the scene. Tests then drive with Press, Drag and Lift and wait with
 * RunUntil. The game events are static, so Dispose has to detach the handlers before the host
 * goes.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Game.Tests.Foundation;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Support;

/// <summary>The real level scene on a headless host at 30 frames per second, with its events and log captured.</summary>
public sealed class LevelFixture : IDisposable
{
    private readonly List<string> events = new();
    private readonly List<string> logLines = new();

    private LevelFixture(HeadlessHost host, string dataFolder)
    {
        Host = host;
        DataFolder = dataFolder;
        GameEvents.Parked += OnParked;
        GameEvents.HandedOver += OnHandedOver;
        GameEvents.LevelCompleted += OnCompleted;
        GameEvents.Won += OnWon;
        GameEvents.AttemptStarted += OnAttempt;
        host.Runtime.Log.Logged += entry => logLines.Add(entry.Text);
    }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public IReadOnlyList<string> Events => events;

    public static string ContentLevelsPath
    {
        get
        {
            // Climbs from the test binaries towards the drive root and takes the nearest folder
            // that holds content/levels.json; running out of parents ends in the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content", "levels.json");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }

            throw new FileNotFoundException("content/levels.json not found above the test folder");
        }
    }

    public static ScriptableLevelDatabase ShippedDatabase()
    {
        var result = GameScenes.LoadDatabase(ContentLevelsPath);
        // A failed load carries its reason in Error, which becomes the exception's message.
        return result.Database ?? throw new InvalidOperationException(result.Error);
    }

    /// <summary>Starts the level scene; <paramref name="storedFiles"/> are written into the data folder first.</summary>
    public static LevelFixture Start(ScriptableLevelDatabase database, int levelId, params (string Key, string Json)[] storedFiles)
    {
        // A new random folder name for each start keeps one test's saved files out of another's.
        var dataFolder = Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        foreach (var (key, json) in storedFiles)
        {
            // Keys come without an extension, and a repeated key overwrites the earlier file.
            File.WriteAllText(Path.Combine(dataFolder, key + ".json"), json);
        }

        var host = GameTestHost.Create(dataFolder: dataFolder);
        host.Runtime.MakeCurrent();
        GameScenes.Start(host.Runtime, new GameLaunch { Database = database, FirstLevelID = levelId });
        // The fixture subscribes in its constructor, so building it before the scene loads lets it
        // catch events raised during loading and the first frame.
        var fixture = new LevelFixture(host, dataFolder);
        host.Runtime.Scenes.LoadScene(LevelScene.BuildIndex);
        host.Step();
        return fixture;
    }

    public VehicleManager Cars => VehicleManager.Instance!;

    /// <summary>
    /// Single throws if no car, or more than one, has the id.
    /// </summary>
    public Vehicle Car(int id) => Cars.GetCurrentVehicles.Single(c => c.GetID == id);

    public IReadOnlyList<string> LogLines => logLines;

    /// <summary>
    /// Matches by the start of the line: "parked" counts every parking, while "parked 0 player"
    /// leaves out the replays.
    /// </summary>
    public int Count(string eventPrefix) => events.Count(e => e.StartsWith(eventPrefix, StringComparison.Ordinal));

    public void Press(float x, float y) => Host.TouchDown(x, y);

    public void Drag(float x, float y) => Host.TouchMove(x, y);

    public void Lift() => Host.TouchUp();

    /// <summary>
    /// The default limit of 900 frames is 30 seconds at 30 frames per second.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 900) => Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        // A handler left on these static events would keep the fixture alive and recording while
        // later tests run.
        GameEvents.Parked -= OnParked;
        GameEvents.HandedOver -= OnHandedOver;
        GameEvents.LevelCompleted -= OnCompleted;
        GameEvents.Won -= OnWon;
        GameEvents.AttemptStarted -= OnAttempt;
        Host.Dispose();
    }

    /// <summary>
    /// The wording is what tests match on through Count, so changing it changes their results.
    /// </summary>
    private void OnParked(int car, bool player) => events.Add($"parked {car} {(player ? "player" : "replay")}");

    private void OnHandedOver(int from, int to) => events.Add($"handover {from} {to}");

    private void OnCompleted(int level) => events.Add($"complete {level}");

    private void OnWon() => events.Add("win");

    private void OnAttempt(int car) => events.Add($"attempt {car}");
}
