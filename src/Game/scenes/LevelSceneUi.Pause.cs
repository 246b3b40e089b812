/*
 * Builds the pause card and the button that opens it. BuildPauseCard adds GamePause to the
 * manager's object, stores the panel in the overlays and stacks five rows made by AddPauseRow,
 * each wired to a UIManager handler. AddPauseButton is called while the in-game menu is built and
 * returns its button for the portrait layout.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    private static void BuildPauseCard(Component hud, UIManager manager)
    {
        // Sits on the manager and not on the card, so it does not depend on the card being shown.
        manager.GameObject.AddComponent<GamePause>();
        var panel = ScreenKit.CreateScreen(hud, "PauseCard");
        manager.MenuOverlays.pauseCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(760, 1060), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Sky, 520f).Say("pause.title");
        var resume = AddPauseRow(card, "Resume Button", "pause.resume", ScreenKit.Mint, 0, manager.ResumeButtonClicked);
        AddPauseRow(card, "Pause Restart Button", "pause.restart", ScreenKit.Coral, 1, manager.PauseRestartButtonClicked);
        // Settings and Levels use the same handlers as the main menu, so a change to those
        // handlers affects both places.
        AddPauseRow(card, "Pause Settings Button", "menu.settings", ScreenKit.Sky, 2, manager.SettingsButtonClicked);
        AddPauseRow(card, "Pause Controls Button", "settings.controls", ScreenKit.Sunny, 3, manager.PauseControlsButtonClicked);
        AddPauseRow(card, "Pause Levels Button", "menu.levels", ScreenKit.Mint, 4, manager.LevelSelectButtonClicked);
        var scope = panel.AddComponent<NavigationScope>();
        scope.FirstSelected = resume;
        // The back key does the same as Resume, which is also focused first.
        scope.OnBack.AddSceneListener(manager.ResumeButtonClicked);
    }

    private static Button AddPauseRow(Component card, string name, string captionKey, Color color, int row, Action onClick)
    {
        // Rows count from 0 and lie 160 apart: row 4 sits at y -840, and 120 high buttons leave 40
        // between them.
        var button = ScreenKit.CreateButton(card, name, string.Empty, color, ScreenKit.Top, new Vector2(0, -200 - row * 160), new Vector2(520, 120)).Say(captionKey);
        button.OnClick.AddSceneListener(onClick);
        return button;
    }

    /// <summary>Two upright bars, drawn rather than typed, beside the restart button.</summary>
    private static Button AddPauseButton(Transform root, UIManager manager)
    {
        var pause = ScreenKit.CreateButton(root, "Pause Button", string.Empty, ScreenKit.Sky, TopRight, new Vector2(-170, -40), new Vector2(110, 110));
        pause.OnClick.AddSceneListener(manager.PauseButtonClicked);
        // Bars 20 wide centred at -16 and 16 leave a gap of 12 in the middle.
        foreach (var x in new[] { -16f, 16f })
        {
            var bar = UiFactory.CreateImage(pause, "Bar", Color.White, ImageShape.RoundedRectangle, new Vector2(20, 50));
            bar.RectTransform.Place(ScreenKit.Centre, new Vector2(x, 0), new Vector2(20, 50));
            bar.CornerRadius = 6f;
            // Lets a press on a bar reach the button underneath.
            bar.RaycastTarget = false;
        }

        return pause;
    }
}
