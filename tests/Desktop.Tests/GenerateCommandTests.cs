/*
 * Runs the generate command for real and checks that a fixed seed gives the same files whatever
 * the job count, that bad arguments are refused, and that an existing file is kept. The tests
 * judge a run by its exit code, output lines and the files it leaves. xUnit builds a new instance
 * per test, so each test works in its own temporary folder, which Dispose deletes.
 */
using System.Globalization;
using Tindral.Authoring.Generation;
using Tindral.Desktop.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class GenerateCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tindral-generate-tests").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    // One pair of runs serves both checks: a generation run is the slowest thing these tests do.
    [Fact]
    public async Task The_same_seed_writes_the_same_levels_on_any_number_of_jobs_each_within_the_rules_and_not_won_straight()
    {
        // The runs overlap in time, so each job count writes to its own folder. WhenAll keeps the
        // input order, which makes runs[0] the one-job run.
        var runs = await Task.WhenAll(new[] { "1", "3" }.Select(jobs => Task.Run(() => Generate(Path.Combine(folder, $"jobs-{jobs}"), "--jobs", jobs))));

        Assert.All(runs, run => Assert.True(run.Code == 0, run.Output + run.Error));
        var first = Path.Combine(folder, "jobs-1");
        var second = Path.Combine(folder, "jobs-3");
        Assert.Equal(File.ReadAllBytes(Path.Combine(first, "levels.json")), File.ReadAllBytes(Path.Combine(second, "levels.json")));
        var solution = Path.Combine("solutions", "level-0.jsonl");
        Assert.Equal(File.ReadAllBytes(Path.Combine(first, solution)), File.ReadAllBytes(Path.Combine(second, solution)));
        Assert.Contains(runs[0].OutputLines, line => line.StartsWith("kept 1 of ", StringComparison.Ordinal));
        Assert.Equal(WithoutTimes(runs[0]), WithoutTimes(runs[1]));
        AssertKeepsTheRulesAndIsNotWonStraight(Path.Combine(first, "levels.json"));
    }

    private void AssertKeepsTheRulesAndIsNotWonStraight(string levels)
    {
        var validate = CommandRun.Of("validate", levels);
        var script = Path.Combine(folder, "straight.jsonl");
        var cars = CarCount(levels);
        File.WriteAllText(script, CandidateEvaluator.PressesAlone(cars).ToJsonLines());
        // The frame limit grows with the cars, so a script that never wins still ends: 2 cars give
        // (2 + 3) * 200 + 300 = 1300 frames.
        var straight = CommandRun.Of("sim", "--levels", levels, "--level", "0", "--input", script, "--until", "complete",
            "--max-frames", ((cars + 3) * 200 + 300).ToString(CultureInfo.InvariantCulture));

        Assert.Equal(0, validate.Code);
        // An attempt event shows the presses did reach the game; without it, the missing complete
        // event would prove nothing.
        Assert.Contains("\"event\":\"attempt\"", straight.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"complete\"", straight.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Drops the lines that start with "kept" or "wrote"; the rest must match between the runs, in
    /// order.
    /// </summary>
    private static IEnumerable<string> WithoutTimes(CommandRun run) =>
        run.OutputLines.Where(l => !l.StartsWith("kept", StringComparison.Ordinal) && !l.StartsWith("wrote", StringComparison.Ordinal));

    [Theory]
    [InlineData("--cars", "7")]
    [InlineData("--cars", "5..3")]
    [InlineData("--cars", "two")]
    [InlineData("--count", "0")]
    public void Bad_input_is_one_line_and_exit_2(params string[] extra)
    {
        // The extra arguments come last, and "5..3" covers a range whose ends are reversed.
        var run = CommandRun.Of(["generate", "--out", Path.Combine(folder, "bad", "levels.json"), .. extra]);

        Assert.Equal(2, run.Code);
        Assert.Single(run.ErrorLines);
    }

    [Fact]
    public void A_file_it_did_not_write_is_never_overwritten()
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, "mine");

        var run = CommandRun.Of("generate", "--out", levels);

        Assert.Equal(2, run.Code);
        Assert.Equal("mine", File.ReadAllText(levels));
    }

    private static CommandRun Generate(string outDir, params string[] extra) =>
        CommandRun.Of(["generate", "--count", "1", "--seed", "3", "--cars", "2", "--drives", "60", "--out", Path.Combine(outDir, "levels.json"), .. extra]);

    private static int CarCount(string levels) =>
        Tindral.Desktop.Commands.SolveCommand.LoadDatabase(levels).GetLevels[0].VehicleSpawnPoints.Count;
}
