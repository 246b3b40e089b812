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
        var menusCanvas = ScreenKit.CreateCanvas("Menus Canvas", 0);
        var hud = UiFactory.CreateRect(menusCanvas, "Safe Area", System.Numerics.Vector2.Zero).Stretch();
        hud.GameObject.AddComponent<AdaptiveCanvas>().canvas = menusCanvas;
        SteeringHint.Create(hud);
        BuildMainMenu(hud, manager, overlays);
        BuildGameMenu(hud, manager, overlays);
        BuildRetryPrompt(hud, overlays);
        BuildSettingsPanel(hud, manager, rig);
        BuildControlsCard(hud, manager);
        BuildAccessibilityCard(hud, manager);
        BuildPauseCard(hud, manager);
        BuildDeveloperMenu(hud, manager, settings);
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
