/*
 * Checks that the stored switch reaches the crash and win effects, and that the settings panel
 * changes and saves it. The first test crashes on purpose, watches camera and flash for a second's
 * worth of frames, waits for the retry and then drives to the win card. Both values of the switch
 * take the same path, so the effects are shown to appear without it as well as to be missing with
 * it.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.FX;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Markings;

/// <summary>The Reduce motion switch: a crash neither shakes the camera nor flashes, and the win card throws no confetti.</summary>
public sealed class ReduceMotionTests
{
    /// <summary>
    /// Turns seconds into frame limits: 4 * 30 allows 120 frames for the crash.
    /// </summary>
    private const int Fps = 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduce_motion_turns_off_the_crash_shake_and_flash_and_the_win_confetti(bool reduce)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, StoredSettings(reduce));
        level.Run(10);
        Assert.Equal(reduce, UIManager.Instance!.settingsMenuOptions.Data.IsReduceMotion);
        var camera = GameObject.FindWithTag(CameraShake.MainCameraTag)!.Transform;
        var rest = camera.Position;

        // Hard left into the kerb.
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.2f, 0.3f);
        Assert.True(level.RunUntil(() => level.Crashes.Count > 0, 4 * Fps), "no crash");
        // Measured before the next step, so a shift already present on the crash frame counts.
        var largestShake = Vector3.Distance(camera.Position, rest);
        var flashLit = false;
        for (var frame = 0; frame < Fps; frame++)
        {
            level.Step();
            largestShake = MathF.Max(largestShake, Vector3.Distance(camera.Position, rest));
            // One lit frame is enough; the result stays true after the flash fades.
            flashLit |= Runtime.Current.Objects.Any(o => !o.IsDestroyed && o.GetComponent<CrashFlash>() is { IsLit: true });
        }

        level.Lift();
        Assert.Equal(!reduce, largestShake > 0.1f);
        Assert.Equal(!reduce, flashLit);
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 10 * Fps), "no retry after the crash");
        // Exact equality: whatever the shake did, the retry must begin with the camera precisely
        // where it was.
        Assert.Equal(rest, camera.Position);

        level.Run(5);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
        Assert.True(level.RunUntil(() => level.Count("win") > 0, 20 * Fps), "no win card");
        level.Lift();
        level.Step();
        var confetti = Runtime.Current.Objects.Last(o => o.Name == "Confetti" && !o.IsDestroyed).GetComponent<ConfettiBurst>()!;
        Assert.Equal(!reduce, confetti.PieceCount > 0);
        // This value belongs to the type and not to the level, so one left true would outlast the
        // test.
        UIManager.IsTransitionIn = false;
    }

    [Fact]
    public void The_settings_panel_row_switches_reduce_motion_and_stores_it_with_the_other_settings()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, StoredSettings(reduce: false));
        level.Run(3);
        var options = UIManager.Instance!.settingsMenuOptions;
        Assert.False(options.reduceMotionToggle!.IsOn);

        // Setting the toggle alone must update the data and write the file, as no frame is stepped
        // before the checks.
        options.reduceMotionToggle.IsOn = true;

        Assert.True(options.Data.IsReduceMotion);
        var stored = File.ReadAllText(DataSaveLoad.getPath(SettingsMenuOptions.SettingsMenuData.FileName));
        Assert.Contains("\"IsReduceMotion\":true", stored, StringComparison.Ordinal);
        Assert.Contains("\"IsVibration\":true", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// The switch is written out as lower-case text because a C# bool would format as "True", which
    /// is not valid JSON.
    /// </summary>
    private static (string, string) StoredSettings(bool reduce) =>
        (SettingsMenuOptions.SettingsMenuData.FileName,
            $$"""{"Quality":1,"IsSounds":true,"IsMusics":true,"IsVibration":true,"IsReduceMotion":{{(reduce ? "true" : "false")}}}""");
}
