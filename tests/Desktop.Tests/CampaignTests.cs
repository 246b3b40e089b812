using System.Globalization;
using Tindral.Desktop.Commands;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Hosting;

namespace Tindral.Desktop.Tests;

/// <summary>The shipped campaign: every level is solvable by its recorded solution and not by driving straight.</summary>
public sealed class CampaignTests : IDisposable
{
    // From this level on, driving every car straight ahead must not be enough.
    private const int FirstPuzzleLevel = 5;

    private readonly string folder = Directory.CreateTempSubdirectory("tindral-campaign").FullName;

    public static TheoryData<int> AllLevels() => new(LevelIds());

    public static TheoryData<int> PuzzleLevels() => new(LevelIds().Where(id => id >= FirstPuzzleLevel));

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_shipped_solution_completes_its_level(int levelId)
    {
        var solution = Path.Combine(ShippedContent.Folder, "solutions", AutopilotCommand.SolutionFileName(levelId));
        Assert.True(File.Exists(solution), $"level {levelId} has no solution file {solution}");

        var events = Sim(levelId, solution, "--until", "complete");

        Assert.Contains($"\"event\":\"complete\",\"level\":{levelId}", events, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"crash\"", events, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(PuzzleLevels))]
    public void Driving_every_car_straight_ahead_does_not_complete_the_level(int levelId)
    {
        var script = Path.Combine(folder, $"straight-{levelId}.jsonl");
        File.WriteAllText(script, StraightDrives(CarCount(levelId) + 3));

        var events = Sim(levelId, script, "--until", "complete");

        Assert.Contains("\"event\":\"attempt\"", events, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"complete\"", events, StringComparison.Ordinal);
    }

    /// <summary>Presses with the stick centred (no steering), holds, lifts; once per try, so rewinds and handovers get new presses.</summary>
    private static string StraightDrives(int tries)
    {
        var lines = new List<string>();
        for (var i = 0; i < tries; i++)
        {
            var start = 10 + i * 200;
            lines.Add(InputScript.FormatTouch(start, "down", 0.5f, 0.3f));
            lines.Add(InputScript.FormatTouch(start + 150, "up", 0f, 0f));
        }

        return string.Join('\n', lines);
    }

    private static string Sim(int levelId, string input, params string[] extra)
    {
        var run = CommandRun.Of(["sim", "--levels", ShippedContent.LevelsPath, "--level", levelId.ToString(CultureInfo.InvariantCulture), "--input", input, .. extra]);
        Assert.True(run.Code == 0, run.Error);
        return run.Output;
    }

    private static IEnumerable<int> LevelIds() => ShippedContent.Database().GetLevels.Select(l => l.ID).Order().ToList();

    private static int CarCount(int levelId) => ShippedContent.Database().GetLevels.Single(l => l.ID == levelId).VehicleSpawnPoints.Count;
}
