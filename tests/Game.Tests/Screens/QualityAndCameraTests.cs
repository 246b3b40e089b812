/*
 * Checks how quality and camera settings are chosen, applied to engine objects and stored as
 * records. Host fixes the frame time, so frame rates and waiting times are exact and do not depend
 * on the machine. The quality tests let a UIManager run frame by frame, while the camera tests
 * call CameraOptionsController directly and read back the camera, the follow camera and the file.
 * A missing record stands for a first launch throughout.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

public sealed class QualityAndCameraTests
{
    /// <summary>
    /// The frame time is in seconds, so 1.0 / 30 gives 30 frames a second. A null record writes no
    /// file, which the code under test sees as a first launch.
    /// </summary>
    private static TestWorld Host(double frameTime, string? stored = null)
    {
        var builder = TestWorld.Create().WithFrameTime(frameTime);
        if (stored is not null)
        {
            builder.WithStoredRecord(SettingsMenuOptions.SettingsMenuData.FileName, stored);
        }

        return builder.Build();
    }

    /// <summary>
    /// The stored row has all three switched off, the reverse of the defaults, so a record that was
    /// not read would show up as true.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{"Quality":1,"IsSounds":false,"IsMusics":false,"IsVibration":false}""", false)]
    public void Sound_music_and_vibration_read_their_stored_or_default_values_from_the_first_frame(string? stored, bool expected)
    {
        using var host = Host(1.0 / 30.0, stored);
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        host.Step();

        var data = manager.settingsMenuOptions.Data;
        Assert.Equal((expected, expected, expected), (data.IsSounds, data.IsMusics, data.IsVibration));
    }

    /// <summary>
    /// Medium keeps the hard shadows but loses the post passes; Low loses both. Only the 30 frames
    /// a second row keeps everything.
    /// </summary>
    [Theory]
    [InlineData(30, SettingsMenuOptions.VideoQuality.High, LightShadows.Hard, true)]
    [InlineData(22, SettingsMenuOptions.VideoQuality.Medium, LightShadows.Hard, false)]
    [InlineData(15, SettingsMenuOptions.VideoQuality.Low, LightShadows.None, false)]
    public void First_launch_picks_the_quality_from_the_measured_frame_rate_and_stores_it_after_the_third_check(
        int framesPerSecond, SettingsMenuOptions.VideoQuality quality, LightShadows shadows, bool postPasses)
    {
        using var host = Host(1.0 / framesPerSecond);
        var lines = new List<string>();
        host.Runtime.Log.Logged += entry => lines.Add(entry.Text);
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        var post = new GameObject("Camera").AddComponent<PostProcessing>();
        var holder = new GameObject("UIManager");
        // The holder stays inactive until the light, the post-processing and the warning are
        // assigned, so the manager does not start without them.
        holder.SetActive(false);
        var manager = holder.AddComponent<UIManager>();
        manager.settingsMenuOptions.directionalLight = light;
        manager.settingsMenuOptions.postProcessing = post;
        var warning = new GameObject("Warning");
        manager.settingsMenuOptions.outOfQualityMemory = warning;
        holder.SetActive(true);
        var settingsFile = DataSaveLoad.getPath(SettingsMenuOptions.SettingsMenuData.FileName);

        // Three simulated seconds, 90 frames at 30 a second, must leave no file. The next run adds
        // a second and two frames, 122 in all, by which time the third check has stored the
        // result.
        host.Run(3 * framesPerSecond);
        Assert.False(File.Exists(settingsFile));
        host.Run(framesPerSecond + 2);

        Assert.Equal(quality, manager.settingsMenuOptions.Data.Quality);
        Assert.Equal(shadows, light.Shadows);
        Assert.Equal(postPasses, post.ColorLookupEnabled);
        Assert.Equal(postPasses, post.ImageFilterEnabled);
        Assert.False(warning.ActiveSelf);
        Assert.Contains($"\"Quality\":{(int)quality},\"IsSounds\":true,\"IsMusics\":true,\"IsVibration\":true", File.ReadAllText(settingsFile));
        // The warning is logged once for each of the three checks made while no record exists, and
        // not again after storing.
        Assert.Equal(3, lines.Count(l => l == SettingsMenuOptions.IsDataNullWarning));
        Assert.Contains($"TINDRAL: ---------------------- #3 FPS Checked {framesPerSecond} -----------------------", lines);
    }

    /// <summary>
    /// With no record, preset 2 is applied and stored. Index 5 matches no preset: nothing is
    /// applied, the camera keeps its state and the record stays at 5.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true, 2)]
    [InlineData(1, 1, false, 1)]
    [InlineData(5, null, true, 5)]
    public void Camera_set_up_applies_the_chosen_preset_and_stores_the_index(int? stored, int? applied, bool orthographic, int storedAfter)
    {
        using var host = Host(1.0 / 30);
        if (stored is { } index)
        {
            DataSaveLoad.SaveIntoJsonFile(new GameCameraTypeData { Index = index }, GameCameraTypeData.FileName);
        }

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Starting orthographic makes the rows tell: preset 1 has to switch it off, while index 5
        // must leave it on.
        camera.Orthographic = true;
        var follow = new GameObject("Follow").AddComponent<FollowCamera>();
        var options = new CameraOptionsController { mainCamera = camera, virtualCamera = follow };
        // Each preset gets its own Z, 10 plus its index, so the follow camera's Z shows which one
        // was applied: 11 means preset 1, and 0 means none.
        options.currentCameraProperty.Position = new Vector3(0, 0, 10);
        options.zoomOutCameraProperty.Position = new Vector3(0, 0, 11);
        options.drovelGamesCameraProperty.Projection = CameraProperty.ProjectionType.OrtographicSize;
        options.drovelGamesCameraProperty.Position = new Vector3(0, 0, 12);

        options.Setup();

        Assert.Equal(applied is { } preset ? 10 + preset : 0, (int)MathF.Round(follow.Transform.LocalPosition.Z));
        Assert.Equal(orthographic, camera.Orthographic);
        // The near plane shows the same thing: a preset sets it to -10, and without one it stays
        // at 0.3.
        Assert.Equal(applied is null ? 0.3f : -10f, follow.Lens.NearClipPlane);
        Assert.Contains($"\"Index\":{storedAfter}", File.ReadAllText(DataSaveLoad.getPath(GameCameraTypeData.FileName)));
    }

    [Fact]
    public void The_level_shows_the_full_lot_view_on_first_launch_without_writing_a_camera_record()
    {
        using var host = Host(1.0 / 30);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var follow = new GameObject("Follow").AddComponent<FollowCamera>();
        var options = new CameraOptionsController { mainCamera = camera, virtualCamera = follow };
        Tindral.Scenes.CameraPresets.Fill(options);

        // Setup writes index 2 when there is no record. This call picks the same preset and holds
        // it in currentData, but must leave the disk alone until the player chooses.
        options.SetupAtSceneStart();

        Assert.True(camera.Orthographic);
        Assert.Equal(new Vector3(90f, 0f, 0f), Round(follow.Transform.LocalEulerAngles));
        Assert.Equal(2, options.currentData!.Index);
        Assert.False(File.Exists(DataSaveLoad.getPath(GameCameraTypeData.FileName)));
        var effect = new GameObject("Effect");
        var turner = new GameObject("Turner");
        // The turner is inactive while its list and angles are filled in, because it turns the
        // effect when it is switched on.
        turner.SetActive(false);
        var changer = turner.AddComponent<FXRotationChangerByCameraProjection>();
        changer.transforms.Add(effect.Transform);
        changer.onPerspectiveLocalAngle = new Vector3(30f, 0f, 0f);
        changer.onOrtographicLocalAngle = new Vector3(90f, 0f, 0f);
        host.Step();
        turner.SetActive(true);
        Assert.Equal(new Vector3(90f, 0f, 0f), Round(effect.Transform.LocalEulerAngles));

        // Choosing preset 0 changes the camera and writes the record at once, but the effect keeps
        // its 90 degrees. Only switching the turner off and on makes it read the projection again
        // and turn to 30.
        options.OnCameraSettingsDropdown(0);
        Assert.False(camera.Orthographic);
        Assert.Contains("\"Index\":0", File.ReadAllText(DataSaveLoad.getPath(GameCameraTypeData.FileName)));
        Assert.Equal(new Vector3(90f, 0f, 0f), Round(effect.Transform.LocalEulerAngles));
        turner.SetActive(false);
        turner.SetActive(true);
        Assert.Equal(new Vector3(30f, 0f, 0f), Round(effect.Transform.LocalEulerAngles));
    }

    /// <summary>
    /// Rounds to whole units, so angles that come back from a rotation with a small float error can
    /// be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
