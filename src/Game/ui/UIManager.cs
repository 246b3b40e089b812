using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Session;
using Tindral.SlowMotion;
using Tindral.Strings;
using Tindral.TindralInput;

namespace Tindral.UISystem;

/// <summary>The level's interface: level label, car counter points, menu buttons and the player settings panel.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public MenuOverlays MenuOverlays = new();
    public Label? levelNumberTMP;
    public LevelSelectScreen? levelSelect;
    public Prefab? vehicleUIPoint;
    public RectTransform? vehicleUIPointParent;
    public SettingsMenuOptions settingsMenuOptions = new();
    public Settings.FrameRateOptions frameRateOptions = new();
    public List<GameObject> vehicleUIPoints = new();
    public int vehicleUIPointCurrentIndex;

    // The controls card is reached from the settings and from the pause card; its Back returns there.
    private bool controlsFromPauseCard;

    /// <summary>Set while the level scene reloads after a win or a restart; survives the reload because the runtime keeps it.</summary>
    public static bool IsTransitionIn
    {
        get => SharedGameState.Current.IsTransitionIn;
        set => SharedGameState.Current.IsTransitionIn = value;
    }

    /// <summary>The level number on the HUD; the win card repeats it for the level just won.</summary>
    public int LevelNumber { get; private set; } = 1;

    public const string LevelKey = "hud.level";

    /// <summary>The HUD's word for a daily or shared level, played beside the campaign; null on a campaign level.</summary>
    public string? SideLevelLabelKey { get; private set; }

    public void SetlevelNumberText(int level)
    {
        LevelNumber = level;
        SideLevelLabelKey = null;
        if (levelNumberTMP is not null)
        {
            levelNumberTMP.Say(LevelKey, level);
        }
    }

    /// <summary>A side level shows its own word instead of a level number, on the HUD and on its win card.</summary>
    public void SetSideLevelText(string labelKey)
    {
        SideLevelLabelKey = labelKey;
        levelNumberTMP?.Say(labelKey);
    }

    public void SetupVehiclesPoint(int vehicleCount)
    {
        // Reset before the prefab check, so counting restarts at zero even when no points can be
        // built.
        vehicleUIPointCurrentIndex = 0;
        if (vehicleUIPoint is null)
        {
            return;
        }

        for (var i = 0; i < vehicleCount; i++)
        {
            var point = vehicleUIPoint.Instantiate(vehicleUIPointParent?.Transform);
            // The first child is the lit mark, so the prefab must have at least one child; every
            // point starts with it hidden.
            point.Transform.GetChild(0).GameObject.SetActive(false);
            vehicleUIPoints.Add(point);
        }
    }

    public void SetEnableCurrentVehicleUIPoint()
    {
        // With no points built, or more calls than points, nothing is lit but the index still
        // advances. With 3 points, calls 1 to 3 light indices 0 to 2 and a fourth changes only the
        // index.
        if (vehicleUIPoints.Count > 0 && vehicleUIPointCurrentIndex < vehicleUIPoints.Count)
        {
            vehicleUIPoints[vehicleUIPointCurrentIndex].Transform.GetChild(0).GameObject.SetActive(true);
        }

        vehicleUIPointCurrentIndex++;
    }

    public void DeveloperButtonClicked()
    {
        MenuOverlays.SetTapToPlayTextOBJ(false);
        MenuOverlays.OpenDeveloperOptionsMenu();
    }

    public void CloseButtonClicked()
    {
        MenuOverlays.OpenMainMenu();
        MenuOverlays.SetTapToPlayTextOBJ(true);
    }

    /// <summary>
    /// Only starts the way out. The scene itself reloads when the transition animation fires
    /// Reload_CurrentScene, which also sets IsTransitionIn for the next Start.
    /// </summary>
    public void ReloadButtonClicked()
    {
        SlowMotionSystem.Instance?.StopSlowMotion();
        GameManager.Instance?.SetLevelBegin(false, true);
        MenuOverlays.OpenLoadingTransitionOutPanel();
    }

    public void SettingsButtonClicked() => MenuOverlays.OpenSettingsMenu();

    /// <summary>Settings opened from the pause card go back to it; from the main menu, to the main menu.</summary>
    public void SettingsBackButtonClicked()
    {
        if (GamePause.IsGamePaused)
        {
            MenuOverlays.OpenPauseCard();
        }
        else
        {
            MenuOverlays.OpenMainMenu();
        }
    }

    public void ControlsButtonClicked()
    {
        controlsFromPauseCard = false;
        MenuOverlays.OpenControlsCard();
    }

    public void ControlsBackButtonClicked()
    {
        if (controlsFromPauseCard)
        {
            MenuOverlays.OpenPauseCard();
        }
        else
        {
            MenuOverlays.OpenSettingsMenu();
        }
    }

    /// <summary>Only while the level is being played (its game menu is up): elsewhere there is nothing to pause.</summary>
    public void PauseButtonClicked()
    {
        if (MenuOverlays.gameMenu is not { ActiveInHierarchy: true } || GamePause.Instance is not { } pause)
        {
            return;
        }

        pause.Pause();
        MenuOverlays.OpenPauseCard();
    }

    public void ResumeButtonClicked()
    {
        if (!GamePause.IsGamePaused)
        {
            return;
        }

        GamePause.Instance?.Resume();
        MenuOverlays.OpenGameMenu();
        // The touch flags of this frame were read while the card still covered the lot: a finger held
        // through the pause steers again from the very next physics step, as it did before it.
        InputSystem.Instance?.ScreenFingerTouch();
    }

    /// <summary>The restart runs in normal time: its transition and the reload must not wait on a stopped clock.</summary>
    public void PauseRestartButtonClicked()
    {
        GamePause.Instance?.Resume();
        ReloadButtonClicked();
    }

    /// <summary>From the main menu, or from the pause card (the level stays paused behind it).</summary>
    public void LevelSelectButtonClicked()
    {
        if (levelSelect is not null)
        {
            levelSelect.FromPauseCard = GamePause.IsGamePaused;
        }

        MenuOverlays.OpenLevelSelect();
    }

    public void LevelSelectBackButtonClicked()
    {
        if (GamePause.IsGamePaused)
        {
            MenuOverlays.OpenPauseCard();
        }
        else
        {
            MenuOverlays.OpenMainMenu();
        }
    }

    public void PauseControlsButtonClicked()
    {
        controlsFromPauseCard = true;
        MenuOverlays.OpenControlsCard();
    }

    protected override void Awake()
    {
        base.Awake();
        StartCoroutine(settingsMenuOptions.Setup());
    }

    protected override void Start()
    {
        // Here rather than on waking: the panel's row is wired to the manager after it wakes.
        frameRateOptions.Setup();
        MenuOverlays.SetParkedTextOBJ(false);
        if (IsTransitionIn)
        {
            MenuOverlays.OpenLoadingTransitionInPanel();
        }
        else
        {
            MenuOverlays.OpenMainMenu();
        }
    }
}
