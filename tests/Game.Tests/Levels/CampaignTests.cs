/*
 * Plays the shipped levels through the simulator command and reads the result from its event
 * output. Each level must complete without a crash when fed its recorded solution, and levels from
 * the first puzzle level on must not complete when every car just drives straight. Level ids come
 * from the shipped database, so a new level is covered without editing the tests, but it needs a
 * solution file. The last test runs the validator over the same database.
 */
using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Game.Tests.Support;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Simulation;

namespace Tindral.Game.Tests.Levels;

/// <summary>The shipped campaign: every level is solvable by its recorded solution and not by driving straight.</summary>
public sealed class CampaignTests
{
    // From this level on, driving every car straight ahead must not be enough.
    private const int FirstPuzzleLevel = 5;

    private static string ContentFolder => Path.GetDirectoryName(LevelFixture.ContentLevelsPath)!;

    public static TheoryData<int> AllLevels() => new(LevelIds());

    public static TheoryData<int> PuzzleLevels() => new(LevelIds().Where(id => id >= FirstPuzzleLevel));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_shipped_solution_completes_its_level(int levelId)
    {
        var solution = Path.Combine(ContentFolder, "solutions", AutopilotCommand.SolutionFileName(levelId));
        Assert.True(File.Exists(solution), $"level {levelId} has no solution file {solution}");

        var events = Sim(levelId, solution, "--until", "complete");

        Assert.Contains($"\"event\":\"complete\",\"level\":{levelId}", events, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"crash\"", events, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(PuzzleLevels))]
    public void Driving_every_car_straight_ahead_does_not_complete_the_level(int levelId)
    {
        var script = Path.Combine(Path.GetTempPath(), "tindral-game-tests", $"straight-{Guid.NewGuid():N}.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        // Three tries more than there are cars, so a few presses lost to rewinds do not use up the
        // script.
        File.WriteAllText(script, StraightDrives(CarCount(levelId) + 3));

        var events = Sim(levelId, script, "--until", "complete");

        // Without this check the test would also pass if the input never started a car.
        Assert.Contains("\"event\":\"attempt\"", events, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"complete\"", events, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_level_database_has_no_problem()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        GamePrefabs.RegisterAll();

        Assert.Empty(LevelValidator.Validate(File.ReadAllText(LevelFixture.ContentLevelsPath)));
    }

    /// <summary>Presses with the stick centred (no steering), holds, lifts; once per try, so rewinds and handovers get new presses.</summary>
    private static string StraightDrives(int tries)
    {
        var lines = new List<string>();
        for (var i = 0; i < tries; i++)
        {
            // Tries start at 10, 210, 410 and so on. Each holds for 150 and leaves 50 before the
            // next press.
            var start = 10 + i * 200;
            lines.Add(InputScript.FormatTouch(start, "down", 0.5f, 0.3f));
            lines.Add(InputScript.FormatTouch(start + 150, "up", 0f, 0f));
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// Runs one level in-process and returns its event lines. The exit code only tells that the run
    /// itself worked: a run that never completes the level also ends with ExitOk, so callers must
    /// look for the events.
    /// </summary>
    private static string Sim(int levelId, string input, params string[] extra)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // A new data folder for each run keeps progress saved by one level from affecting another.
        var dataDir = Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N"));
        string[] args = ["--levels", LevelFixture.ContentLevelsPath, "--level", levelId.ToString(CultureInfo.InvariantCulture), "--input", input, "--data-dir", dataDir, .. extra];

        var exit = SimCommand.Run(args, output, error, GameSimSetup.Create);

        // The simulator's error text becomes the failure message.
        Assert.True(exit == SimCommand.ExitOk, error.ToString());
        return output.ToString();
    }

    /// <summary>
    /// Sorted by id, so the cases are listed in level order whatever the order in the file.
    /// </summary>
    private static IEnumerable<int> LevelIds() => LevelFixture.ShippedDatabase().GetLevels.Select(l => l.ID).Order().ToList();

    private static int CarCount(int levelId) => LevelFixture.ShippedDatabase().GetLevels.Single(l => l.ID == levelId).VehicleSpawnPoints.Count;
}
