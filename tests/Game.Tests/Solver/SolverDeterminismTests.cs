using Tindral.Authoring;

namespace Tindral.Game.Tests.Levels;

/// <summary>A seed fixes the solver's search: its own class, so it runs beside the other solver tests.</summary>
public sealed class SolverDeterminismTests
{
    [Fact]
    public async Task The_same_seed_finds_the_same_drive_even_side_by_side_and_on_any_number_of_jobs()
    {
        // Two searches at once, each on its own thread with its own runtimes and database: neither may disturb the
        // other, and the drives run side by side within one search change nothing either.
        var runs = await Task.WhenAll(new[] { 1, 3 }.Select(jobs =>
            Task.Run(() => new LevelSolver(SolverTests.Database(), 1, new SolverOptions { Seed = 7, MaxDrives = 120, Jobs = jobs }).Solve())));

        Assert.Equal(runs[0].Script.ToJsonLines(), runs[1].Script.ToJsonLines());
        Assert.Equal(runs[0].Drives, runs[1].Drives);
    }
}
