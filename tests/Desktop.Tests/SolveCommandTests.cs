/*
 * Runs the solve and bench commands in process through CommandRun.Of and checks exit codes, result
 * lines and the files written. Every test first writes the two-level database into its own
 * temporary folder, then passes that path with --levels. Level 0 can be solved and level 1 cannot,
 * so one run can show both outcomes.
 */
using Tindral.Desktop.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class SolveCommandTests : IDisposable
{
    // Level 0: a wall across the lane; level 1: the slot boxed in by four walls.
    private const string Levels = """
        {"defaultPlacePrefab":"Ground","pavementParents":"Pavements","levels":[
          {"ID":0,"Props":[{"Prefab":"Wall","Position":{"x":-3,"y":0,"z":0}},{"Prefab":"Wall","Position":{"x":3,"y":0,"z":0}}],
           "VehicleSpawnPoints":[{"Name":"car","Index":0,"Position":{"x":0,"y":0,"z":-14},"VehiclePrefab":"Car_Sedan",
             "SlotSpawnPoint":[{"Name":"slot","Index":0,"Position":{"x":0,"y":0,"z":12}}]}]},
          {"ID":1,"Props":[{"Prefab":"Wall","Position":{"x":0,"y":0,"z":13.5}},{"Prefab":"Wall","Position":{"x":0,"y":0,"z":6.5}},
             {"Prefab":"Wall","Position":{"x":-3.4,"y":0,"z":10},"Rotation":{"x":0,"y":0.7071068,"z":0,"w":0.7071068}},
             {"Prefab":"Wall","Position":{"x":3.4,"y":0,"z":10},"Rotation":{"x":0,"y":0.7071068,"z":0,"w":0.7071068}}],
           "VehicleSpawnPoints":[{"Name":"car","Index":0,"Position":{"x":0,"y":0,"z":-14},"VehiclePrefab":"Car_Sedan",
             "SlotSpawnPoint":[{"Name":"slot","Index":0,"Position":{"x":0,"y":0,"z":10}}]}]}
        ]}
        """;

    /// <summary>
    /// xunit builds a new instance for each test case, so every case gets its own folder and no
    /// solved drive carries over to the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tindral-solve-tests").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// One unsolved level is enough for exit code 1, even though the other level's drive is
    /// written.
    /// </summary>
    [Fact]
    public void Writes_a_proven_drive_for_a_solvable_level_and_fails_a_walled_in_one()
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, Levels);
        var outDir = Path.Combine(folder, "solved");

        var run = CommandRun.Of("solve", "--levels", levels, "--out", outDir, "--jobs", "1", "--seconds", "120");

        Assert.Equal(1, run.Code);
        Assert.Equal(2, run.OutputLines.Length);
        // Only the start of the line is compared, because the elapsed time follows it.
        Assert.StartsWith("level 0: solved in ", run.OutputLines[0], StringComparison.Ordinal);
        // The slot at x 0, z 10 has walls at z 6.5 and 13.5 and, turned a quarter about y, at x
        // -3.4 and 3.4. The car starts outside at z -14.
        Assert.StartsWith("level 1: no drive exists (car 0 cannot reach its slot) in ", run.OutputLines[1], StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(outDir, "level-0.jsonl")));
        Assert.False(File.Exists(Path.Combine(outDir, "level-1.jsonl")));
        Assert.Empty(run.Error);
    }

    /// <summary>
    /// Both cases allow a single drive. Level 1 must still be reported as having no drive, while
    /// level 0, which the first test solves, must blame the budget.
    /// </summary>
    [Theory]
    [InlineData("1", "level 1: no drive exists (car 0 cannot reach its slot) in ")]
    [InlineData("0", "level 0: not found within the drive budget in ")]
    public void A_drive_budget_too_small_is_told_apart_from_a_level_with_no_drive(string id, string expected)
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, Levels);

        var run = CommandRun.Of("solve", "--levels", levels, "--level", id, "--drives", "1", "--out", Path.Combine(folder, "solved"));

        Assert.Equal(1, run.Code);
        Assert.StartsWith(expected, Assert.Single(run.OutputLines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The budget counts drives rather than seconds, so machine speed must not change the result,
    /// even with two jobs at work. Unlike solve, bench exits with 0 although level 1 has no drive.
    /// </summary>
    [Fact]
    public void Bench_solve_with_a_drive_budget_gives_the_same_result_on_every_run()
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, Levels);

        var runs = Enumerable.Range(0, 2).Select(_ => CommandRun.Of("bench", "solve", "--levels", levels, "--drives", "60", "--jobs", "2")).ToList();

        Assert.All(runs, run => Assert.Equal(0, run.Code));
        Assert.Equal(WithoutTimes(runs[0].Output), WithoutTimes(runs[1].Output));
        Assert.StartsWith("levels solved: 1/2, no drive exists: 1, not found: 0;", runs[0].OutputLines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Masks elapsed times, the one part allowed to differ: "in 1.25 s" becomes "in T s". The \b
    /// keeps a count such as "1 solved" as it is.
    /// </summary>
    private static string WithoutTimes(string output) => System.Text.RegularExpressions.Regex.Replace(output, @"[0-9.]+ s\b", "T s");

    /// <summary>
    /// The file holds only levels 0 and 1, so level 5 is unknown; --all contradicts --level; jobs
    /// and drives must be at least 1. Exit code 2 sets these apart from the 1 of an unsolved level.
    /// </summary>
    [Theory]
    [InlineData("--level", "5")]
    [InlineData("--all", "--level", "0")]
    [InlineData("--jobs", "0")]
    [InlineData("--drives", "0")]
    public void Bad_input_is_one_line_and_exit_2(params string[] extra)
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, Levels);

        var run = CommandRun.Of(["solve", "--levels", levels, .. extra]);

        Assert.Equal(2, run.Code);
        Assert.Single(run.ErrorLines);
    }
}
