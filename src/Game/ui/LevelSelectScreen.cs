/*
 * Pages through campaign chapters and shared levels on one fixed set of tiles, and starts, shares
 * or imports levels from there. OnEnable builds the chapters from the saved results; after that
 * each change of page, tab or mode ends in Refresh, which refills the tiles for the list being
 * shown. A tile knows only its position, so TileClicked works out the level from the current page.
 * Imports run in the shared level service: Import starts one and Update polls for its outcome.
 * Starting a level tells the game session what to play and then reloads the scene through Reload.
 */
using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Services;
using Tindral.Engine.UI;
using Tindral.LevelSystem.Progress;
using Tindral.LevelSystem.Sharing;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>
/// The level select: the campaign a chapter at a page, each level with how it went and locked beyond the
/// first one not done plus two, and beside it the shared levels (played beside the campaign, as the daily
/// puzzle is). With "Share" on, a level's tile copies its share code instead of playing it; Ctrl+V imports a pasted code. The tiles are a fixed set, filled per page.
/// </summary>
public sealed class LevelSelectScreen : Behaviour
{
    /// <summary>
    /// Parallel to tileNumbers and tileCaptions: index i in all three is the same tile, so they
    /// must be filled in the same order and to the same length.
    /// </summary>
    public List<Button> tiles = new();
    public List<Label> tileNumbers = new();
    public List<Label> tileCaptions = new();
    public Label? pageTitle;
    public Label? status;
    public Button? sharedTab;
    public Button? shareToggle;

    private IReadOnlyList<LevelChapter> chapters = [];
    /// <summary>
    /// Zero-based index into chapters, kept apart from sharedPage so that switching tabs returns to
    /// the page last seen on each.
    /// </summary>
    private int chapter;
    private int sharedPage;

    /// <summary>The shared levels page rather than the campaign.</summary>
    public bool ShowingShared { get; private set; }

    /// <summary>With share on, a tile copies its level's code.</summary>
    public bool ShareMode { get; private set; }

    /// <summary>Opened from the pause card: back goes there, and a chosen level leaves the paused one.</summary>
    public bool FromPauseCard { get; set; }

    /// <summary>
    /// Read back from the label itself; RefreshShared uses it to see whether a message is already
    /// showing.
    /// </summary>
    public string StatusLine => status?.Text ?? string.Empty;

    public int TileCount => tiles.Count;

    public IReadOnlyList<LevelChapter> Chapters => chapters;

    public int ChapterIndex => chapter;

    public void ShowShared(bool shared)
    {
        ShowingShared = shared;
        Refresh();
    }

    public void ToggleShared() => ShowShared(!ShowingShared);

    public void ToggleShareMode()
    {
        ShareMode = !ShareMode;
        // Said before Refresh: switching share off empties the line, and on the shared page
        // RefreshShared then puts its own hint there.
        Say(ShareMode ? GameText.CurrentTable.Get("levels.shareHint") : string.Empty);
        Refresh();
    }

    public void NextPage() => Turn(+1);

    public void PreviousPage() => Turn(-1);

    public void Say(GameLine line) => Say(line.In(GameText.CurrentTable));

    public void Say(string line)
    {
        if (status is not null)
        {
            status.Text = line;
        }
    }

    /// <summary>Starts importing a code (pasted) or a file (dropped) and shows the shared levels while it is proven.</summary>
    public void Import(string? code, string? file)
    {
        if (SharedLevelService.Current is not { } sharing)
        {
            return;
        }

        // Only starts the work; the outcome comes later through TakeFinished in Update. The line
        // is said after ShowShared so that it replaces any hint the refresh put there.
        sharing.StartImport(code, file, out var line);
        ShowShared(true);
        Say(line);
    }

    public void TileClicked(int index)
    {
        if (ShowingShared)
        {
            // Position on the page becomes position in the whole list: with 12 tiles, tile 3 of
            // page 1 is level 15, both counted from zero.
            SharedTileClicked(sharedPage * tiles.Count + index);
            return;
        }

        // Rejects a missing chapter, a tile past the chapter's end and a locked level. It comes
        // before the share check, so a locked level's code cannot be copied either.
        if (chapter >= chapters.Count || index >= chapters[chapter].Tiles.Count || chapters[chapter].Tiles[index] is not { IsLocked: false } tile)
        {
            return;
        }

        if (ShareMode)
        {
            CopyCampaignCode(tile);
            return;
        }

        Play(tile.LevelId);
    }

    protected override void OnEnable()
    {
        var database = CampaignDatabase;
        // With no database the list is empty, and the campaign page then shows the "none" title
        // and no tiles.
        var ids = database?.GetLevels.Select(l => l.ID).Order().ToList() ?? [];
        var results = LevelResults.Load();
        chapters = LevelSelectModel.Build(ids, results, GameSession.Current?.Chapters ?? new ChapterBook([]));
        // Opens on the page of the first unfinished level at each enable, not on the page last
        // viewed.
        chapter = LevelSelectModel.PageOf(chapters, LevelSelectModel.FirstUnfinished(ids, results));
        Refresh();
    }

    protected override void Update()
    {
        if (SharedLevelService.Current?.TakeFinished() is { } finished)
        {
            // The store is reloaded before Refresh so the tiles include a level just imported; the
            // message is said first, so the refresh finds the line taken and adds no hint.
            SharedLevelService.Current.Store.Reload();
            Say(finished);
            Refresh();
        }

        // Works on the campaign pages as well, since Import turns to the shared levels.
        if (Input.GetKey(Key.Control) && Input.GetKeyDown(Key.V))
        {
            Import(PlatformServices.Clipboard.GetText(), null);
        }
    }

    private void Turn(int step)
    {
        if (ShowingShared)
        {
            // Rounds up: 25 levels on 12 tiles give (25 + 11) / 12 = 3 pages, so sharedPage runs
            // from 0 to 2. An empty list still counts as one page, and the inner Max avoids
            // dividing by zero when there are no tiles.
            var pages = Math.Max(1, (SharedLevels.Count + tiles.Count - 1) / Math.Max(1, tiles.Count));
            sharedPage = Math.Clamp(sharedPage + step, 0, pages - 1);
        }
        else
        {
            chapter = Math.Clamp(chapter + step, 0, Math.Max(0, chapters.Count - 1));
        }

        Refresh();
    }

    // While a side level is played the level scene holds its one-level database; the pages show the campaign.
    private static ScriptableLevelDatabase? CampaignDatabase => GameSession.Current?.Campaign ?? GameManager.Instance?.database;

    private static IReadOnlyList<SharedLevel> SharedLevels => SharedLevelService.Current?.Store.Levels ?? [];

    private void Refresh()
    {
        if (ShowingShared)
        {
            RefreshShared();
        }
        else
        {
            RefreshCampaign();
        }

        if (sharedTab is not null)
        {
            ScreenKit.CaptionOf(sharedTab).Text = GameText.CurrentTable.Get(ShowingShared ? "levels.campaign" : "levels.shared");
        }

        if (shareToggle is not null)
        {
            ScreenKit.CaptionOf(shareToggle).Text = GameText.CurrentTable.Get(ShareMode ? "levels.shareOn" : "levels.share");
        }
    }

    private void RefreshCampaign()
    {
        var page = chapter < chapters.Count ? chapters[chapter] : null;
        SetTitle(page is null ? GameText.CurrentTable.Get("levels.none") : string.Create(CultureInfo.InvariantCulture, $"{page.Title} · {page.Number}/{chapters.Count}"));
        for (var i = 0; i < tiles.Count; i++)
        {
            // Null past the chapter's end, which makes ShowTile hide the tile.
            var tile = page is not null && i < page.Tiles.Count ? page.Tiles[i] : null;
            ShowTile(i, tile?.Number.ToString(CultureInfo.InvariantCulture), tile?.Caption, tile is null ? ScreenKit.SoftInk : ColourOf(tile.State), tile is { IsLocked: false });
        }
    }

    private void RefreshShared()
    {
        var levels = SharedLevels;
        SetTitle(levels.Count == 0 ? GameText.CurrentTable.Get("levels.sharedNone") : GameText.CurrentTable.Format("levels.sharedCount", levels.Count));
        for (var i = 0; i < tiles.Count; i++)
        {
            var index = sharedPage * tiles.Count + i;
            var level = index < levels.Count ? levels[index] : null;
            ShowTile(i, level is null ? null : (index + 1).ToString(CultureInfo.InvariantCulture), level?.Payload.Key, ScreenKit.Sky, level is not null);
        }

        // Fills the line only when it is empty, so a copy or import message survives the redraw.
        if (string.IsNullOrEmpty(StatusLine))
        {
            Say(GameText.CurrentTable.Get(levels.Count == 0 ? "levels.pasteHint" : "levels.sharedHint"));
        }
    }

    private void SetTitle(string text)
    {
        if (pageTitle is not null)
        {
            pageTitle.Text = text;
        }
    }

    private void ShowTile(int index, string? number, string? caption, Color colour, bool open)
    {
        var button = tiles[index];
        // A null number means no level here and hides the tile; a locked level keeps its number
        // and stays visible but cannot be pressed.
        button.GameObject.SetActive(number is not null);
        button.Interactable = open;
        if (button.TargetGraphic is Image image)
        {
            image.Color = colour;
        }

        tileNumbers[index].Text = number ?? string.Empty;
        tileCaptions[index].Text = caption ?? string.Empty;
    }

    private static Color ColourOf(LevelTileState state) => state switch
    {
        LevelTileState.Completed => ScreenKit.Mint,
        LevelTileState.Played => ScreenKit.Sunny,
        LevelTileState.Locked => ScreenKit.SoftInk,
        _ => ScreenKit.Sky,
    };

    private void SharedTileClicked(int index)
    {
        // The list is read afresh at the click, so the index is checked against its present
        // length.
        if (index >= SharedLevels.Count)
        {
            return;
        }

        var level = SharedLevels[index];
        if (!ShareMode)
        {
            PlayShared(level);
            return;
        }

        PlatformServices.Clipboard.SetText(level.Code);
        Say(GameText.CurrentTable.Format("levels.sharedCopied", level.Name, level.Code.Length));
    }

    private void PlayShared(SharedLevel level)
    {
        // A level that cannot be played gives null and a reason, which is shown while the screen
        // stays open.
        if (SharedLevelPlay.Of(level, out var problem) is not { } play)
        {
            Say(GameText.CurrentTable.Format("levels.cannotPlay", level.Name, problem?.In(GameText.CurrentTable) ?? string.Empty));
            return;
        }

        GameSession.Current?.PlaySideLevel(play);
        Reload();
    }

    private void CopyCampaignCode(LevelTile tile)
    {
        var database = CampaignDatabase;
        // The ?? binds tighter than the ?:, so Fail runs only when CodeOf returned null; with no
        // database nothing is copied and nothing is said.
        var code = database is null ? null : SharedLevelService.CodeOf(database, tile.LevelId, out var problem) ?? Fail(problem);
        if (code is not null)
        {
            PlatformServices.Clipboard.SetText(code);
            Say(GameText.CurrentTable.Format("levels.levelCopied", tile.Number, code.Length));
        }

        string? Fail(GameLine? why)
        {
            Say(GameText.CurrentTable.Format("levels.cannotShare", tile.Number, why?.In(GameText.CurrentTable) ?? string.Empty));
            return null;
        }
    }

    /// <summary>The chosen level opens in a fresh level scene, as a restart does; from then on progress goes on from it.</summary>
    private void Play(int levelId)
    {
        // Ends a shared or daily level still under way before the campaign level is chosen.
        GameSession.Current?.EndSideLevel();
        GameSession.Current?.ChooseNextLevel(levelId);
        Reload();
    }

    private static void Reload()
    {
        // When opened from the pause card, time stands at zero; resuming gives the time scale back
        // before the reload and does nothing if the game is not paused.
        GamePause.Instance?.Resume();
        UIManager.Instance?.ReloadButtonClicked();
    }
}
