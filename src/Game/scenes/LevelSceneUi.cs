using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Scenes;

/// <summary>
/// Builds the level scene's screens: menus, pop-ups, win screen, transitions, the player settings
/// panel and the developer options, and wires them into the UI manager and the option objects.
/// Call it from the level scene builder after the managers exist.
/// </summary>
public static partial class LevelSceneUi
{
    public static UIManager Build(GameSettings? settings)
    {
        var rig = CameraRig.Ensure();
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        var overlays = manager.MenuOverlays;
        var menus = ScreenKit.CreateCanvas("Menus Canvas", 0);
        menus.GameObject.GetComponent<UiScaleFollower>()!.isHud = true;
        var hud = SafeArea(menus);
        SteeringHint.Create(hud);
        BuildMainMenu(hud, manager, overlays);
        BuildGameMenu(hud, manager, overlays);
        BuildRetryPrompt(hud, overlays);
        // The cards have a canvas of their own: the interface size can grow the HUD's corner buttons on a wide
        // window while a card stays as large as the window's height allows.
        var cards = SafeArea(ScreenKit.CreateCanvas("Cards Canvas", 1));
        BuildSettingsPanel(cards, manager, rig);
        BuildControlsCard(cards, manager);
        BuildAccessibilityCard(cards, manager);
        BuildPauseCard(cards, manager);
        BuildLevelSelect(cards, manager);
        // The developer card is the tallest of all; on its own canvas it fits without shrinking the player's cards.
        BuildDeveloperMenu(SafeArea(ScreenKit.CreateCanvas("Developer Canvas", 2)), manager, settings);
        var popups = ScreenKit.CreateCanvas("Popups Canvas", 10);
        BuildParkedPopup(popups, overlays);
        BuildWinPanel(popups, overlays);
        var transitions = ScreenKit.CreateCanvas("Transitions Canvas", 20);
        BuildTransitions(transitions, overlays);
        BuildSceneLoader();
        new GameObject("StatraVisualizer").AddComponent<StatraVisualizer>();
        WireSettings(rig, settings);
        return manager;
    }

    private static RectTransform SafeArea(Canvas canvas)
    {
        var area = UiFactory.CreateRect(canvas, "Safe Area", System.Numerics.Vector2.Zero).Stretch();
        area.GameObject.AddComponent<AdaptiveCanvas>().canvas = canvas;
        return area;
    }

    private static void WireSettings(CameraRig rig, GameSettings? settings)
    {
        if (settings is null)
        {
            return;
        }

        settings.postProcessingOptions.mobileColorGrading = enabled => rig.PostProcessing.Enabled = enabled;
        var cameras = settings.camOptions;
        cameras.mainCamera = rig.Camera;
        cameras.virtualCamera = rig.FollowCamera;
        CameraPresets.Fill(cameras);
    }
}
