/*
 * Makes one daily puzzle, plays its own solution through the level scene, and checks what is
 * stored afterwards. The day must count in the daily record, while no campaign progress or results
 * file may appear and the session must return to the campaign database.
 */
using Tindral.Daily;
using Tindral.LevelSystem;
using Tindral.LevelSystem.Progress;
using Tindral.Scenes;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Daily;

public sealed class DailyPuzzleTests
{
    private static readonly DateOnly Day = new(2027, 1, 2);

    // One generation serves every check: making a puzzle is the slowest thing these tests do.
    [Fact]
    public void A_days_puzzle_is_proven_and_playing_it_counts_the_day_and_leaves_the_campaign_progress_alone()
    {
        using var maker = new DailyPuzzleMaker(Day, jobs: 4);
        var puzzle = maker.Make(CancellationToken.None);

        Assert.True(puzzle is not null, maker.Failure);
        Assert.Equal(DailyPuzzleState.Ready, maker.State);
        Assert.Single(puzzle.Database.GetLevels);

        var campaign = ShippedLevels.Database();
        using var run = GameRun.Create().Levels(campaign).WithoutScene().Start();
        // The run starts without a scene so that the puzzle is already chosen when the level scene
        // loads.
        run.Session!.PlayDaily(puzzle);
        run.Runtime.Scenes.LoadSceneImmediately(LevelScene.BuildIndex);
        run.Script = puzzle.Solution;
        // The limit leaves 900 frames after the last scripted input for the car to arrive and the
        // level to complete.
        run.RunUntil(r => r.CompletedAt is not null, puzzle.Solution.LastFrame + 900);

        Assert.NotNull(run.CompletedAt);
        var record = DataSaveLoad.ReadFromJson<DailyRecord>(DailyRecord.FileName)!;
        Assert.Equal(1, record.Streak);
        Assert.True(record.IsSolved(Day));
        Assert.False(run.Runtime.Storage.Exists(LevelDataIndex.FileName + DataSaveLoad.Extension), "the daily puzzle moved the campaign's progress");
        Assert.False(run.Runtime.Storage.Exists(LevelResultsRecord.FileName + DataSaveLoad.Extension), "the daily puzzle was recorded as a campaign level");
        Assert.Null(run.Session.Daily);
        Assert.Same(campaign, run.Session.Database);
    }
}
