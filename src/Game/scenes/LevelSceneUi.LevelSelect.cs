/*
 * Builds the level-select screen: a dimmed panel with a card that holds paging buttons, a grid of
 * tiles, a status line and a row of buttons at the bottom. BuildLevelSelect adds the
 * LevelSelectScreen component early, because the click listeners and AddLevelTile need that
 * instance, and fills in its fields while the widgets are made. The builder only lays out and
 * wires; page title, status and tile texts start empty and are handed to the screen by reference.
 * The tiles, status line and bottom buttons also register a second placement with CompactLayout.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.LevelSystem.Progress;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// AddLevelTile centres the grid by subtracting 1 from the column, which holds only for three
    /// columns; another count needs that offset changed too.
    /// </summary>
    private const int LevelSelectColumns = 3;
    private static readonly Vector2 LevelTileSize = new(270, 190);

    // Compact tiles take the card's whole width, so a tile's state line gets two lines of large text.
    private const float CompactTileSpacing = 324f;
    /// <summary>
    /// With the 324 spacing this leaves 8 between tiles, and three of them span 2 * 324 + 316 = 964
    /// of the card's 980.
    /// </summary>
    private static readonly Vector2 CompactTileSize = new(316, 190);

    /// <summary>
    /// Needs manager.MenuOverlays to be set already, as the panel is stored there at once.
    /// </summary>
    private static void BuildLevelSelect(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "LevelSelect");
        manager.MenuOverlays.levelSelect = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(980, 1560), 0f);
        ScreenKit.CreateHeader(card, GameText.CurrentTable.Get("levels.title"), ScreenKit.Mint, 520f);
        var screen = panel.AddComponent<LevelSelectScreen>();
        manager.levelSelect = screen;
        var previous = ScreenKit.CreateButton(card, "Previous Page Button", "\u25C0", ScreenKit.Sky, ScreenKit.Top, new Vector2(-390, -215), new Vector2(120, 100));
        previous.OnClick.AddSceneListener(screen.PreviousPage);
        var next = ScreenKit.CreateButton(card, "Next Page Button", "\u25B6", ScreenKit.Sky, ScreenKit.Top, new Vector2(390, -215), new Vector2(120, 100));
        next.OnClick.AddSceneListener(screen.NextPage);
        screen.pageTitle = ScreenKit.CreateText(card, "Page Title", string.Empty, 44f, ScreenKit.Top, new Vector2(0, -215), new Vector2(620, 100));
        screen.pageTitle.Bold = true;
        screen.pageTitle.Color = ScreenKit.Ink;
        for (var i = 0; i < LevelSelectModel.ChapterSize; i++)
        {
            // Ascending order matters: the tile appends itself to the screen's lists, so its place
            // there equals the index its click reports.
            AddLevelTile(card, screen, i);
        }

        screen.status = ScreenKit.CreateText(card, "Status", string.Empty, 30f, BottomCentre, new Vector2(0, 190), new Vector2(900, 90));
        screen.status.Color = ScreenKit.SoftInk;
        // Four lines of the status (a refused import says why) between the last tiles and the buttons.
        CompactLayout.Add(screen.status.RectTransform, new Vector2(0, 128), new Vector2(940, 206));
        screen.sharedTab = AddLevelSelectButton(card, "Shared Levels Button", GameText.CurrentTable.Get("levels.shared"), ScreenKit.Sky, -1);
        screen.sharedTab.OnClick.AddSceneListener(screen.ToggleShared);
        screen.shareToggle = AddLevelSelectButton(card, "Share Button", GameText.CurrentTable.Get("levels.share"), ScreenKit.Sunny, 0);
        screen.shareToggle.OnClick.AddSceneListener(screen.ToggleShareMode);
        var back = AddLevelSelectButton(card, "Level Select Back Button", string.Empty, ScreenKit.Coral, 1).Say("common.back");
        back.OnClick.AddSceneListener(manager.LevelSelectBackButtonClicked);
        var scope = panel.AddComponent<NavigationScope>();
        // Must come after the tile loop, since the list is empty until then.
        scope.FirstSelected = screen.tiles[0];
        scope.OnBack.AddSceneListener(manager.LevelSelectBackButtonClicked);
        // Added to the manager's object and not to the panel, so these two do not depend on the
        // level-select panel being shown.
        var inbox = manager.GameObject.AddComponent<SharedLevelInbox>();
        inbox.levelSelect = screen;
        manager.GameObject.AddComponent<LevelResultRecorder>();
    }

    /// <summary>One of the three buttons along the bottom, wider and closer to the edge when compact.</summary>
    private static Button AddLevelSelectButton(Component card, string name, string caption, Color colour, int column)
    {
        // Column is -1, 0 or 1, counted from the card's middle, so the normal x is -300, 0 or 300
        // and the compact x -324, 0 or 324.
        var button = ScreenKit.CreateButton(card, name, caption, colour, BottomCentre, new Vector2(column * 300f, 60), new Vector2(270, 110));
        CompactLayout.Add(button.RectTransform, new Vector2(column * CompactTileSpacing, 20), new Vector2(316, 100));
        return button;
    }

    private static void AddLevelTile(Component card, LevelSelectScreen screen, int index)
    {
        // Index 5 gives column 2 and row 1, so the tile sits at x 300, y -635; its compact place
        // is x 324, y -575.
        var column = index % LevelSelectColumns;
        var row = index / LevelSelectColumns;
        var position = new Vector2((column - 1) * 300f, -420f - (row * 215f));
        var tile = ScreenKit.CreateButton(card, $"Level Tile {index}", string.Empty, ScreenKit.Sky, ScreenKit.Top, position, LevelTileSize);
        CompactLayout.Add(tile.RectTransform, new Vector2((column - 1) * CompactTileSpacing, position.Y + 60f), CompactTileSize);
        if (tile.TargetGraphic is Image image)
        {
            image.CornerRadius = 36f;
        }

        // The lambda captures this method's own parameter, so each tile keeps its index. Written
        // inside the caller's loop it would capture the shared counter.
        tile.OnClick.AddSceneListener(() => screen.TileClicked(index));
        var number = ScreenKit.CreateText(tile, "Number", string.Empty, 64f, ScreenKit.Centre, new Vector2(0, 25), new Vector2(250, 90));
        number.Bold = true;
        number.Color = Color.White;
        // Measured from the tile's centre, the compact number covers 14 to 90 and the caption -90
        // to 10, so a two-line caption stays clear of the number.
        CompactLayout.Add(number.RectTransform, new Vector2(0, 52), new Vector2(290, 76));
        var caption = ScreenKit.CreateText(tile, "State", string.Empty, 30f, ScreenKit.Centre, new Vector2(0, -55), new Vector2(250, 50));
        CompactLayout.Add(caption.RectTransform, new Vector2(0, -40), new Vector2(308, 100));
        caption.Color = Color.White;
        // These three lists are parallel: one entry each per tile, at the same index.
        screen.tiles.Add(tile);
        screen.tileNumbers.Add(number);
        screen.tileCaptions.Add(caption);
    }
}
