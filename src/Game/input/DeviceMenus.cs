using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.TindralInput;

/// <summary>
/// Walks the open dialog with the d-pad, arrows or WASD; confirms with A, Enter or Space; backs out
/// with B, Start or Escape. From the main menu, Tab or the pad's Back or Y opens the settings; while a
/// level is played, R or the pad's X restarts it.
/// </summary>
public sealed class DeviceMenus : EngineSubsystem
{
    protected override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var events = UiEventSystem.Of(Runtime);
        if (events.FocusedField is not null)
        {
            return;
        }

        var navigator = events.Navigator;
        if (navigator.ActiveScope is null)
        {
            OpenSettingsFromMainMenu();
            RestartFromGameMenu();
            return;
        }

        if (ControlBindings.NavigationPressed is var direction && direction != Vector2.Zero)
        {
            navigator.Move(direction);
        }

        if (ControlBindings.WasConfirmPressed)
        {
            navigator.Submit();
        }
        else if (ControlBindings.WasBackPressed)
        {
            navigator.Back();
        }
    }

    /// <summary>The same as the in-game restart button, which only a pointer could reach.</summary>
    private static void RestartFromGameMenu()
    {
        if (ControlBindings.WasRestartPressed && UIManager.Instance is { } ui && ui.MenuOverlays.gameMenu is { ActiveInHierarchy: true })
        {
            ui.ReloadButtonClicked();
        }
    }

    private static void OpenSettingsFromMainMenu()
    {
        if (ControlBindings.WasSettingsPressed && UIManager.Instance is { } ui && ui.MenuOverlays.mainMenu is { ActiveInHierarchy: true })
        {
            ui.SettingsButtonClicked();
        }
    }
}
