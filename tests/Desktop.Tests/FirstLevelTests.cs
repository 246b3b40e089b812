using System.Text.Json;
using Tindral.Desktop.Hosting;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Hosting;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>A launch's first level is played until it is completed; after that the stored progress names the level.</summary>
public sealed class FirstLevelTests
{
    // Level 0's solution completes at frame 88 and opens the win card at frame 163; the card waits, and the
    // player's Next (Enter at frame 200) reloads the scene well before frame 400.
    private const int FramesPastTheReload = 400;

    private static readonly string[] NextOnTheWinCard =
    [
        """{"frame":200,"key":"enter","state":"down"}""",
        """{"frame":201,"key":"enter","state":"up"}""",
    ];

    /// <summary>Level 0's solution, then Next on the win card.</summary>
    private static string[] SolutionThenNext() => [.. File.ReadAllLines(Solution(0)).Where(l => l.Length > 0), .. NextOnTheWinCard];

    private static string Solution(int level) => ShippedLevels.Solution(level);

    /// <summary>The start positions of a shipped level's cars, as the sim reports cars (x, z).</summary>
    private static List<(double X, double Z)> StartsOf(int level) =>
        ShippedLevels.Database().GetLevels.Single(l => l.ID == level).VehicleSpawnPoints
            .Select(s => (Math.Round((double)s.Position.X, 4), Math.Round((double)s.Position.Z, 4))).ToList();

    [Fact]
    public void Sim_plays_the_next_level_from_progress_once_the_forced_one_is_completed()
    {
        var folder = TestFolders.Create();
        var input = Path.Combine(folder, "input.jsonl");
        File.WriteAllLines(input, SolutionThenNext());
        var run = CommandRun.Of("sim", "--level", "0", "--input", input, "--until", "never", "--max-frames", $"{FramesPastTheReload}");
        TestFolders.Delete(folder);

        Assert.Equal(0, run.Code);
        Assert.Contains("\"event\":\"complete\",\"level\":0", run.Output, StringComparison.Ordinal);
        var end = JsonDocument.Parse(run.OutputLines[^1]).RootElement;
        Assert.Equal(1, end.GetProperty("progress").GetProperty("CurrentLevelID").GetInt32());
        var cars = end.GetProperty("cars").EnumerateArray().Select(c => (c.GetProperty("x").GetDouble(), c.GetProperty("z").GetDouble())).ToList();
        Assert.Equal(StartsOf(1), cars);
    }

    [Fact]
    public void Play_plays_the_next_level_from_progress_once_the_forced_one_is_completed()
    {
        using var host = PlayHeadless(firstLevel: 0, InputScript.Parse(string.Join('\n', SolutionThenNext())));

        host.Run(FramesPastTheReload);

        Assert.Equal(1, LevelManager.Instance!.Data!.CurrentLevelID);
        Assert.Equal(StartsOf(1), CarStarts());
    }

    [Fact]
    public void A_restart_before_completing_replays_the_forced_level()
    {
        using var host = PlayHeadless(firstLevel: 3, InputScript.Empty);
        host.Run(10);

        SceneLoader.LoadCurrentActiveScene();
        host.Run(10);

        Assert.Equal(3, LevelManager.Instance!.Data!.CurrentLevelID);
        Assert.Equal(StartsOf(3), CarStarts());
    }

    /// <summary>The game as the play command starts it in its window, on a headless host.</summary>
    private static TestWorld PlayHeadless(int firstLevel, InputScript script)
    {
        var (launch, problem) = GameSceneSetup.Check(ShippedLevels.Path, firstLevel);
        Assert.True(launch is not null, problem);
        var world = TestWorld.Create().Build();
        world.Script = script;
        var options = new HostOptions { Launch = launch, Script = script, SceneSetup = GameSceneSetup.Build };
        options.SceneSetup(world.Runtime, options);
        return world;
    }

    private static List<(double X, double Z)> CarStarts() =>
        VehicleManager.Instance!.GetCurrentVehicles
            .Select(v => (Math.Round((double)v.Transform.Position.X, 4), Math.Round((double)v.Transform.Position.Z, 4))).ToList();
}
