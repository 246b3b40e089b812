/*
 * Plays shipped solutions through the run builder and checks where progress ends up when no data
 * folder is given. Saves must be readable from the run's own storage, leave nothing on disk and
 * not reach a later run. A level missing from the database must show up as a run that has not
 * started and carries a problem text.
 */
using Tindral.Engine.Hosting;
using Tindral.LevelSystem;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Runs;

public sealed class GameRunTests
{
    [Fact]
    public void A_run_without_a_data_folder_saves_its_progress_in_memory_and_creates_no_folder()
    {
        var builder = GameRun.Create().Levels(ShippedLevels.Database()).FirstLevel(0);
        // Taken before the start, so the test knows which folder must still be absent at the end.
        var namedFolder = builder.Options().DataFolder;
        using var run = builder.Start();
        run.Script = InputScript.Load(ShippedLevels.Solution(0));

        run.RunUntil(r => r.CompletedAt is not null, 900);

        Assert.NotNull(run.CompletedAt);
        Assert.Equal(1, DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)?.CurrentLevelID);
        Assert.True(run.Runtime.Storage.Exists(LevelDataIndex.FileName + DataSaveLoad.Extension));
        Assert.False(Directory.Exists(namedFolder), $"the in-memory run made {namedFolder}");
    }

    [Fact]
    public void Two_in_memory_runs_do_not_share_their_saves()
    {
        using (var first = GameRun.Create().Levels(ShippedLevels.Database()).FirstLevel(0).Start())
        {
            first.Script = InputScript.Load(ShippedLevels.Solution(0));
            first.RunUntil(r => r.CompletedAt is not null, 900);
            // Proves the first run got as far as saving; without it, the missing file below would
            // show nothing.
            Assert.NotNull(first.CompletedAt);
        }

        using var second = GameRun.Create().Levels(ShippedLevels.Database()).Start();

        Assert.False(second.Runtime.Storage.Exists(LevelDataIndex.FileName + DataSaveLoad.Extension));
    }

    [Fact]
    public void A_level_the_database_lacks_is_a_problem_not_a_throw()
    {
        using var run = GameRun.Create().Levels(ShippedLevels.Database()).FirstLevel(999).Start();

        Assert.False(run.IsStarted);
        Assert.Contains("there is no level 999", run.Problem, StringComparison.Ordinal);
    }
}
