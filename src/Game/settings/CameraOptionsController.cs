namespace Tindral.Settings;

/// <summary>The camera preset option. Applying a preset to the cameras waits for the camera rig; the choice is stored.</summary>
public sealed class CameraOptionsController
{
    public GameCameraTypeData? currentData { get; set; }

    /// <summary>Applies preset 0, 1 or 2 to the cameras; absent until the camera rig is wired.</summary>
    public Action<int>? applyPreset { get; set; }

    public void Setup()
    {
        var stored = DataSaveLoad.ReadFromJson<GameCameraTypeData>(GameCameraTypeData.FileName);
        OnCameraSettingsDropdown(stored?.Index ?? 2);
    }

    public void OnCameraSettingsDropdown(int value)
    {
        if (value is >= 0 and <= 2)
        {
            applyPreset?.Invoke(value);
        }

        currentData = new GameCameraTypeData { Index = value };
        DataSaveLoad.SaveIntoJsonFile(currentData, GameCameraTypeData.FileName);
    }
}
