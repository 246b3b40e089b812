using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>The level's interface manager: level label, car counter points, menus and player settings.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public MenuOverlays MenuOverlays = new();
    public SettingsMenuOptions settingsMenuOptions = new();
    public List<GameObject> vehicleUIPoints = new();
    public int vehicleUIPointCurrentIndex;

    /// <summary>The level number the label shows.</summary>
    public int LevelNumber { get; private set; }

    /// <summary>How many car counter points the level shows.</summary>
    public int VehiclesPointCount { get; private set; }

    public void SetlevelNumberText(int levelNumber) => LevelNumber = levelNumber;

    public void SetupVehiclesPoint(int count)
    {
        VehiclesPointCount = count;
        vehicleUIPointCurrentIndex = 0;
    }

    public void SetEnableCurrentVehicleUIPoint() => vehicleUIPointCurrentIndex++;
}
