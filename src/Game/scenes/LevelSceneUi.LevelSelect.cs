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
    private const int LevelSelectColumns = 3;
    private static readonly Vector2 LevelTileSize = new(270, 190);

    private static void BuildLevelSelect(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "LevelSelect");
        manager.MenuOverlays.levelSelect = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(980, 1560), 0f);
        ScreenKit.CreateHeader(card, "LEVELS", ScreenKit.Mint, 520f);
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
            AddLevelTile(card, screen, i);
        }

        screen.status = ScreenKit.CreateText(card, "Status", string.Empty, 30f, BottomCentre, new Vector2(0, 190), new Vector2(900, 90));
        screen.status.Color = ScreenKit.SoftInk;
        screen.sharedTab = ScreenKit.CreateButton(card, "Shared Levels Button", "Shared", ScreenKit.Sky, BottomCentre, new Vector2(-300, 60), new Vector2(270, 110));
        screen.sharedTab.OnClick.AddSceneListener(screen.ToggleShared);
        screen.shareToggle = ScreenKit.CreateButton(card, "Share Button", "Share", ScreenKit.Sunny, BottomCentre, new Vector2(0, 60), new Vector2(270, 110));
        screen.shareToggle.OnClick.AddSceneListener(screen.ToggleShareMode);
        var back = ScreenKit.CreateButton(card, "Level Select Back Button", string.Empty, ScreenKit.Coral, BottomCentre, new Vector2(300, 60), new Vector2(270, 110)).Say("common.back");
        back.OnClick.AddSceneListener(manager.LevelSelectBackButtonClicked);
        var scope = panel.AddComponent<NavigationScope>();
        scope.FirstSelected = screen.tiles[0];
        scope.OnBack.AddSceneListener(manager.LevelSelectBackButtonClicked);
        var inbox = manager.GameObject.AddComponent<SharedLevelInbox>();
        inbox.levelSelect = screen;
        manager.GameObject.AddComponent<LevelResultRecorder>();
    }

    private static void AddLevelTile(Component card, LevelSelectScreen screen, int index)
    {
        var column = index % LevelSelectColumns;
        var row = index / LevelSelectColumns;
        var position = new Vector2((column - 1) * 300f, -420f - (row * 215f));
        var tile = ScreenKit.CreateButton(card, $"Level Tile {index}", string.Empty, ScreenKit.Sky, ScreenKit.Top, position, LevelTileSize);
        if (tile.TargetGraphic is Image image)
        {
            image.CornerRadius = 36f;
        }

        tile.OnClick.AddSceneListener(() => screen.TileClicked(index));
        var number = ScreenKit.CreateText(tile, "Number", string.Empty, 64f, ScreenKit.Centre, new Vector2(0, 25), new Vector2(250, 90));
        number.Bold = true;
        number.Color = Color.White;
        var caption = ScreenKit.CreateText(tile, "State", string.Empty, 30f, ScreenKit.Centre, new Vector2(0, -55), new Vector2(250, 50));
        caption.Color = Color.White;
        screen.tiles.Add(tile);
        screen.tileNumbers.Add(number);
        screen.tileCaptions.Add(caption);
    }
}
