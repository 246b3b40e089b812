using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.UISystem;
using EngineInput = Tindral.Engine.Input.Input;

namespace Tindral.TindralInput;

/// <summary>
/// Walks the open dialog with the steering actions; confirms with Choose; backs out with Back (an open
/// list folds first). From the main menu, Settings opens the settings and a second Escape quits; Ctrl+Q
/// quits from anywhere; while a level is played, Restart restarts it and Pause pauses it. The actions'
/// keys and buttons are the player's bindings; Esc and Ctrl+Q are fixed.
/// </summary>
public sealed class DeviceMenus : EngineSubsystem
{
    /// <summary>How long after a first Escape on the main menu a second one quits.</summary>
    public const float QuitConfirmSeconds = 2f;

    private float quitArmedFor;

    protected override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var events = UiEventSystem.Of(Runtime);
        if (events.FocusedField is not null || PlayerControls.Of(Runtime).IsTakingInput(Time.FrameCount))
        {
            return;
        }

        CountDownQuit(unscaledDeltaTime);
        if (EngineInput.GetKey(Key.Control) && EngineInput.GetKeyDown(Key.Q))
        {
            Application.Quit();
            return;
        }

        // An open list folds first; its panel closes on the next press.
        if (ControlBindings.WasBackPressed && FoldOpenList())
        {
            return;
        }

        var navigator = events.Navigator;
        if (navigator.ActiveScope is null)
        {
            OpenSettingsFromMainMenu();
            RestartFromGameMenu();
            PauseFromGameMenu();
            QuitFromMainMenu();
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

    private static bool FoldOpenList()
    {
        var open = EngineObject.FindObjectsOfType<Dropdown>().FirstOrDefault(d => d.IsExpanded && d.IsActiveAndEnabled);
        open?.Hide();
        return open is not null;
    }

    /// <summary>Escape on the main menu asks once (a hint says so); a second Escape soon after quits the normal way, saving.</summary>
    private void QuitFromMainMenu()
    {
        if (!EngineInput.GetKeyDown(Key.Escape) || UIManager.Instance is not { } ui || ui.MenuOverlays.mainMenu is not { ActiveInHierarchy: true })
        {
            return;
        }

        if (quitArmedFor > 0f)
        {
            Application.Quit();
            return;
        }

        quitArmedFor = QuitConfirmSeconds;
        ui.MenuOverlays.quitHint?.SetActive(true);
    }

    private void CountDownQuit(float unscaledDeltaTime)
    {
        if (quitArmedFor <= 0f)
        {
            return;
        }

        quitArmedFor -= unscaledDeltaTime;
        if (quitArmedFor <= 0f)
        {
            UIManager.Instance?.MenuOverlays.quitHint?.SetActive(false);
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

    /// <summary>The same as the pause button; the pause card's own Back (Escape, B, Start) resumes.</summary>
    private static void PauseFromGameMenu()
    {
        if (ControlBindings.WasPausePressed && UIManager.Instance is { } ui && ui.MenuOverlays.gameMenu is { ActiveInHierarchy: true })
        {
            ui.PauseButtonClicked();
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
