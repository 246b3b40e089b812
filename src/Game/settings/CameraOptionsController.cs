/*
 * Turns a preset index into camera settings and keeps the index on file. Both set-up methods end
 * by wiring the dropdown to OnCameraSettingsDropdown, which applies the preset, replaces
 * currentData and saves. Presets reach the cameras through ApplyPreset and SetCamera, unless
 * applyPreset is set, in which case that delegate takes the index instead. The cameras and the
 * dropdown may be null, and the choice is then still recorded.
 */
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;

namespace Tindral.Settings;

/// <summary>The camera preset option: applies preset 0, 1 or 2 to the cameras and stores the choice.</summary>
public sealed class CameraOptionsController
{
    /// <summary>The follow camera's lens must never clip the lot, whatever the preset says.</summary>
    public const float FollowNearClipPlane = -10f;

    public Camera? mainCamera;
    public FollowCamera? virtualCamera;
    public CameraProperty currentCameraProperty = new();
    public CameraProperty zoomOutCameraProperty = new();
    public CameraProperty drovelGamesCameraProperty = new();
    public Dropdown? dropdown;

    public GameCameraTypeData? currentData { get; set; }

    /// <summary>Replaces the built-in preset application (tests, tools); null applies the presets above.</summary>
    public Action<int>? applyPreset { get; set; }

    public void Setup()
    {
        var stored = DataSaveLoad.ReadFromJson<GameCameraTypeData>(GameCameraTypeData.FileName);
        if (stored is not null)
        {
            OptionControls.Show(dropdown, stored.Index);
            OnCameraSettingsDropdown(stored.Index);
        }
        else
        {
            // With no record yet, this route applies preset 2 and also writes it to file.
            OnCameraSettingsDropdown(2);
        }

        OptionControls.Rewire(dropdown, OnCameraSettingsDropdown);
    }

    /// <summary>
    /// The level's own set-up: like <see cref="Setup"/>, but a first launch shows the default view
    /// without writing a record until the player picks one.
    /// </summary>
    public void SetupAtSceneStart()
    {
        // The record is read here just to learn whether one exists; Setup then reads it again and
        // applies it.
        if (DataSaveLoad.ReadFromJson<GameCameraTypeData>(GameCameraTypeData.FileName) is not null)
        {
            Setup();
            return;
        }

        (applyPreset ?? ApplyPreset)(2);
        currentData = new GameCameraTypeData { Index = 2 };
        OptionControls.Show(dropdown, 2);
        OptionControls.Rewire(dropdown, OnCameraSettingsDropdown);
    }

    public void OnCameraSettingsDropdown(int value)
    {
        // An index outside 0 to 2, such as the -1 of a fresh GameCameraTypeData, reaches neither
        // the delegate nor the presets.
        if (value is >= 0 and <= 2)
        {
            (applyPreset ?? ApplyPreset)(value);
        }

        currentData = new GameCameraTypeData { Index = value };
        DataSaveLoad.SaveIntoJsonFile(currentData, GameCameraTypeData.FileName);
    }

    public void SelectCurrentCamera() => SetCamera(currentCameraProperty);

    public void SelectZoomOutCurrentCamera() => SetCamera(zoomOutCameraProperty);

    public void SelectDrovelCaravanCamera() => SetCamera(drovelGamesCameraProperty);

    public void SetCamera(CameraProperty property)
    {
        // The projection is switched even when there is no follow camera to pose.
        if (mainCamera is not null)
        {
            mainCamera.Orthographic = property.Projection == CameraProperty.ProjectionType.OrtographicSize;
        }

        if (virtualCamera is null)
        {
            return;
        }

        // Taken from the constant because CameraProperty has no near plane; a preset cannot
        // override it.
        virtualCamera.Lens.NearClipPlane = FollowNearClipPlane;
        virtualCamera.Transform.LocalPosition = property.Position;
        virtualCamera.Transform.LocalEulerAngles = property.EulerAngle;
        virtualCamera.Body.FollowOffset = property.Body.FollowOffset;
        virtualCamera.Body.XDamping = property.Body.XDamping;
        virtualCamera.Body.YDamping = property.Body.YDamping;
        virtualCamera.Body.ZDamping = property.Body.ZDamping;
    }

    private void ApplyPreset(int index)
    {
        // The cases are the numbers held in saved records, so renumbering them would change the
        // view of players who already chose one.
        switch (index)
        {
            case 2:
                SelectDrovelCaravanCamera();
                break;
            case 1:
                SelectZoomOutCurrentCamera();
                break;
            case 0:
                SelectCurrentCamera();
                break;
        }
    }
}
