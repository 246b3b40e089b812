using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.SlowMotion;

namespace Tindral.UISystem;

/// <summary>The level's interface: level label, car counter points, menu buttons and the player settings panel.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public MenuOverlays MenuOverlays = new();
    public Label? levelNumberTMP;
    public Prefab? vehicleUIPoint;
    public RectTransform? vehicleUIPointParent;
    public SettingsMenuOptions settingsMenuOptions = new();
    public List<GameObject> vehicleUIPoints = new();
    public int vehicleUIPointCurrentIndex;

    /// <summary>Set while the level scene reloads after a win or a restart; survives the reload because it is static.</summary>
    [field: ThreadStatic]
    public static bool IsTransitionIn { get; set; }

    /// <summary>The level number on the HUD; the win card repeats it for the level just won.</summary>
    public int LevelNumber { get; private set; } = 1;

    public static string LevelText(int level) => string.Format(CultureInfo.InvariantCulture, "Level {0}", level);

    public void SetlevelNumberText(int level)
    {
        LevelNumber = level;
        if (levelNumberTMP is not null)
        {
            levelNumberTMP.Text = LevelText(level);
        }
    }

    public void SetupVehiclesPoint(int vehicleCount)
    {
        vehicleUIPointCurrentIndex = 0;
        if (vehicleUIPoint is null)
        {
            return;
        }

        for (var i = 0; i < vehicleCount; i++)
        {
            var point = vehicleUIPoint.Instantiate(vehicleUIPointParent?.Transform);
            point.Transform.GetChild(0).GameObject.SetActive(false);
            vehicleUIPoints.Add(point);
        }
    }

    public void SetEnableCurrentVehicleUIPoint()
    {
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

    public void ReloadButtonClicked()
    {
        SlowMotionSystem.Instance?.StopSlowMotion();
        GameManager.Instance?.SetLevelBegin(false, true);
        MenuOverlays.OpenLoadingTransitionOutPanel();
    }

    public void SettingsButtonClicked() => MenuOverlays.OpenSettingsMenu();

    public void SettingsBackButtonClicked() => MenuOverlays.OpenMainMenu();

    public void ControlsButtonClicked() => MenuOverlays.OpenControlsCard();

    public void ControlsBackButtonClicked() => MenuOverlays.OpenSettingsMenu();

    protected override void Awake()
    {
        base.Awake();
        StartCoroutine(settingsMenuOptions.Setup());
    }

    protected override void Start()
    {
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
