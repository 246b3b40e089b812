/*
 * Covers the level select from its model to the running screen. The first tests build pages
 * directly from ids, results and chapters, with no game running. The others open the screen in a
 * headless level to check locking, keys, recorded results and pasted share codes. The share tests
 * swap in CountingProver and an import runner that works at once, so an import needs only a few
 * steps and no real replay.
 */
using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Engine.Services;
using Tindral.LevelSystem;
using Tindral.LevelSystem.Progress;
using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The level select: what each level shows, what is locked, choosing a level, and pasting a code on it.</summary>
public sealed class LevelSelectTests
{
    /// <summary>
    /// Called with no arguments it gives an empty record, meaning nothing has been played.
    /// </summary>
    private static LevelResultsRecord Results(params LevelResult[] levels) => new() { Levels = [.. levels] };

    [Fact]
    public void Levels_open_up_to_two_past_the_first_unfinished_and_show_how_they_went()
    {
        var results = Results(
            new LevelResult { ID = 0, Plays = 1, Completed = true, BestTries = 1 },
            new LevelResult { ID = 1, Plays = 3, Completed = true, BestTries = 4, Stars = 2 },
            new LevelResult { ID = 2, Plays = 2 },
            new LevelResult { ID = 6, Plays = 1, Completed = true });

        // 26 ids and no chapter book, so the tiles are paged by twelve: 12, 12 and 2.
        var chapters = LevelSelectModel.Build(Enumerable.Range(0, 26).ToList(), results);

        Assert.Equal([12, 12, 2], chapters.Select(c => c.Tiles.Count));
        var tiles = chapters.SelectMany(c => c.Tiles).ToList();
        // Level 2 is the first unfinished one, so 3 and 4 are open and 5 is locked. Level 6 lies
        // beyond that but is completed, so it reads "done", without a number because no tries were
        // recorded. Level 7 is locked again.
        Assert.Equal(
            ["1 try", "4 tries \u26052", "played", "new", "new", "locked", "done", "locked"],
            tiles.Take(8).Select(t => t.Caption));
        Assert.All(tiles.Skip(7), t => Assert.True(t.IsLocked));
        // The numbers run on across pages, from 1 for id 0 to 26 for id 25.
        Assert.Equal(Enumerable.Range(1, 26), tiles.Select(t => t.Number));
    }

    [Fact]
    public void Pages_follow_the_campaigns_chapters_and_the_shipped_chapters_each_fit_a_page()
    {
        // The chapters cover ids 0 to 2 and 3 to 16, which leaves 17 to 19 in no chapter.
        var book = new Scriptables.ChapterBook(
        [
            new Scriptables.CampaignChapter("Warm up", "presses", 0, 3, []),
            new Scriptables.CampaignChapter("Long one", "traffic", 3, 14, []),
        ]);
        var results = Results(Enumerable.Range(0, 15).Select(id => new LevelResult { ID = id, Plays = 1, Completed = true }).ToArray());

        var pages = LevelSelectModel.Build(Enumerable.Range(0, 20).ToList(), results, book);

        // A chapter longer than a page goes on two; levels no chapter names are paged evenly after them.
        Assert.Equal([("Warm up", 3), ("Long one", 12), ("Long one", 2), ("Chapter 4", 3)], pages.Select(p => (p.Title, p.Tiles.Count)));
        // Page indexes count from zero. The second page ends at id 14, so id 15 opens the page at
        // index 2.
        Assert.Equal(2, LevelSelectModel.PageOf(pages, 15));

        var shipped = Scriptables.ChapterBook.Load(Scriptables.ChapterBook.FileBeside(ShippedLevels.Path)).Book;
        var ids = ShippedLevels.Database().GetLevels.Select(l => l.ID).Order().ToList();
        var shippedPages = LevelSelectModel.Build(ids, Results(), shipped);
        // Equal name lists mean that no shipped chapter spills onto a second page and no level is
        // left outside the chapters.
        Assert.Equal(shipped.Chapters.Select(c => c.Name), shippedPages.Select(p => p.Title));
    }

    [Fact]
    public void A_player_who_updates_finds_the_levels_they_had_done_completed_and_can_choose_one()
    {
        // Only the old progress record exists, without any results. Being at level 3 has to count
        // as having completed 0, 1 and 2.
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (LevelDataIndex.FileName, """{"CurrentLevelID":3,"CurrentLevelIDText":3,"IsAllLevelsCompleted":false}"""));
        level.Run(5);

        level.Click("Levels Button");
        var screen = UIManager.Instance!.levelSelect!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        var first = screen.Chapters[0].Tiles;
        // With level 3 as the first unfinished one, 3, 4 and 5 are open and 6 is locked.
        Assert.Equal([LevelTileState.Completed, LevelTileState.Completed, LevelTileState.Completed, LevelTileState.New, LevelTileState.New, LevelTileState.New, LevelTileState.Locked],
            first.Take(7).Select(t => t.State));

        // Level 6 is locked, so the click must leave the screen open. Level 4 is open and gets
        // played.
        level.Click("Level Tile 6");
        Assert.True(screen.GameObject.ActiveInHierarchy);
        level.Click("Level Tile 4");
        level.Run(120);

        Assert.Equal(4, LevelManager.Instance!.Data!.CurrentLevelID);
        // Choosing a level moves the id in memory to 4, but the stored progress stays at 3.
        Assert.Contains("\"CurrentLevelID\":3", level.ReadFile(LevelDataIndex.FileName + ".json"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_card_opens_it_by_keys_and_Escape_goes_back_to_the_card()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        // The level's own solution starts the drive, so that Escape finds a level in play to
        // pause.
        level.Script = InputScript.Parse(File.ReadAllText(ShippedLevels.Solution(0)));
        level.Run(20);
        var overlays = UIManager.Instance!.MenuOverlays;

        Press(level, Key.Escape);
        Assert.True(overlays.pauseCard!.ActiveInHierarchy);
        // The first press shows the focus on Resume; four more walk down to Levels.
        for (var i = 0; i < 5; i++)
        {
            Press(level, Key.Down);
        }

        // A few extra steps let the focus settle before Enter is pressed.
        level.Run(4);
        Press(level, Key.Enter);
        Assert.True(overlays.levelSelect!.ActiveInHierarchy);
        // Remembering where it was opened from is what lets Escape return to the pause card.
        Assert.True(UIManager.Instance.levelSelect!.FromPauseCard);

        Press(level, Key.Escape);
        Assert.True(overlays.pauseCard!.ActiveInHierarchy);
    }

    [Fact]
    public void A_completed_level_is_recorded_with_its_tries()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Script = InputScript.Parse(File.ReadAllText(ShippedLevels.Solution(0)));

        // The shipped solution should finish the level within 900 steps, on the first try.
        Assert.True(level.RunUntil(() => level.Count("complete") > 0, 900));

        var stored = level.ReadFile(LevelResultsRecord.FileName + ".json");
        Assert.Contains("\"ID\":0,\"Plays\":1,\"Completed\":true,\"BestTries\":1", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pasted_damaged_code_gives_one_line_and_stores_nothing()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(5);
        var sharing = level.Runtime.GetSubsystem<SharedLevelService>();
        var prover = new CountingProver();
        sharing.Prover = prover;
        // Runs the import on the calling thread and returns a finished task, so the result does
        // not depend on thread timing.
        sharing.ImportRunner = work => Task.FromResult(work());
        var code = ShareCode.Encode(LevelShare.From(ShippedLevels.Database(), 0, File.ReadAllText(ShippedLevels.Solution(0)))!);
        // Cutting the last six characters leaves a code that starts correctly but is too short.
        PlatformServices.Clipboard.SetText(code[..^6]);
        level.Click("Levels Button");

        // Control is held around the whole press of V, so the screen sees a paste and not a plain
        // letter.
        level.Tracker.KeyDown(Key.Control);
        Press(level, Key.V);
        level.Tracker.KeyUp(Key.Control);
        level.Run(2);

        var screen = UIManager.Instance!.levelSelect!;
        Assert.True(screen.ShowingShared);
        Assert.StartsWith("Not imported: the share code is truncated", screen.StatusLine, StringComparison.Ordinal);
        // The damaged code is refused before the costly replay is attempted.
        Assert.Equal(0, prover.Replays);
        Assert.False(File.Exists(Path.Combine(level.DataFolder, SharedLevelsRecord.FileName + ".json")));
    }

    [Fact]
    public void A_shared_level_is_played_beside_the_campaign_and_Share_mode_still_copies_its_code()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(5);
        var sharing = level.Runtime.GetSubsystem<SharedLevelService>();
        sharing.Prover = new CountingProver();
        sharing.ImportRunner = work => Task.FromResult(work());
        var drive = File.ReadAllText(ShippedLevels.Solution(2));
        var code = ShareCode.Encode(LevelShare.From(ShippedLevels.Database(), 2, drive)!);
        PlatformServices.Clipboard.SetText(code);
        level.Click("Levels Button");
        level.Tracker.KeyDown(Key.Control);
        Press(level, Key.V);
        level.Tracker.KeyUp(Key.Control);
        level.Run(2);

        // Emptied first, so finding the code here again can only come from Share mode copying it.
        PlatformServices.Clipboard.SetText(string.Empty);
        level.Click("Share Button");
        // In Share mode a tile copies its code and does not open the level. The second click on
        // Share leaves the mode, so the same tile then plays.
        level.Click("Level Tile 0");
        Assert.Equal(code, PlatformServices.Clipboard.GetText());
        Assert.Null(level.Session!.SideLevel);

        level.Click("Share Button");
        level.Click("Level Tile 0");
        Assert.True(level.RunUntil(() => UIManager.Instance?.levelNumberTMP?.Text == "Shared" && !UIManager.IsTransitionIn, 300), "the shared level was not opened");
        Assert.IsType<SharedLevelPlay>(level.Session.SideLevel);
        var start = level.FrameIndex;
        // Script frames count from zero but the host has already run, so each action is shifted:
        // one at frame 10 with a start of 400 runs at 410.
        level.Script = new InputScript(InputScript.Parse(drive).Actions.Select(a => a with { Frame = a.Frame + start }));
        Assert.True(level.RunUntil(() => level.Count("complete") > 0, 1800), $"the shared level's own drive did not complete it: {string.Join(", ", level.Events)} at {start}");

        // Completing the shared level hands the session back to the campaign database before the
        // win card appears.
        Assert.Null(level.Session.SideLevel);
        Assert.Same(level.Session.Campaign, level.Session.Database);
        Assert.True(level.RunForSeconds(() => level.IsShown("WinPanel"), 30f), "no win card");
        level.Seconds(1f);
        Assert.Equal("Shared", Engine.Core.EngineObject.FindObjectsOfType<WinScreenAnimatorController>().Single().levelNumberTMP!.Text);
        // Emptied again so that the copy button on the win card is tested by itself.
        PlatformServices.Clipboard.SetText(string.Empty);
        level.Click("Copy Code Button");
        Assert.Equal(code, PlatformServices.Clipboard.GetText());
        level.Click("Next Button");
        // Next returns to the campaign level that was current before, since the shared level did
        // not advance anything.
        Assert.True(level.RunUntil(() => UIManager.Instance?.levelNumberTMP?.Text == "Level 1", 300), $"Next did not go back to the campaign: {UIManager.Instance?.levelNumberTMP?.Text}");
        Assert.False(File.Exists(Path.Combine(level.DataFolder, LevelDataIndex.FileName + ".json")), "the shared level moved the campaign's progress");
        Assert.False(File.Exists(Path.Combine(level.DataFolder, LevelResultsRecord.FileName + ".json")), "the shared level was recorded as a campaign level");
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Tracker.KeyDown(key);
        host.Step();
        host.Tracker.KeyUp(key);
        host.Step();
    }

    /// <summary>
    /// Stands in for the real replay: it accepts every solution by returning null and counts the
    /// calls, so a test can tell whether proving was reached.
    /// </summary>
    private sealed class CountingProver : ILevelProver
    {
        public int Replays { get; private set; }

        public string? Replay(string databaseText, int levelId, string solution)
        {
            Replays++;
            return null;
        }
    }
}
