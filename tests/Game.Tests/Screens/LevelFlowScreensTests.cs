/*
 * Plays through the screens around a level as a user would, with touches, clicks and typed text:
 * main menu, game menu, win panel, restart, developer field, settings and camera preset. Most
 * tests start from StartAtMainMenu and then wait on visible panels with a time limit, since the
 * transitions take several frames. Outcomes are read from labels, live managers and the files the
 * game writes.
 */
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

public sealed class LevelFlowScreensTests
{
    /// <summary>
    /// Returns only once the level scene is active and the tap prompt is visible, so callers can
    /// touch straight away. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static TestWorld StartAtMainMenu()
    {
        var game = ScreenWorld.Launch(termsAccepted: true);
        Assert.True(game.RunForSeconds(() => game.ActiveScene() == LevelScene.BuildIndex && game.IsShown("TapToPlay"), 4f), "no main menu");
        return game;
    }

    [Fact]
    public void A_win_opens_the_win_panel_and_Next_reloads_into_the_next_level_through_the_transition()
    {
        using var game = StartAtMainMenu();
        Assert.Equal("Level 1", game.Control<Label>("Level Number").Text);
        var completedAt = -1f;
        // Records the game clock at completion, to time the win panel against it.
        void OnCompleted(int level) => completedAt = Time.Elapsed;
        GameEvents.LevelCompleted += OnCompleted;
        // The touch stays down until TouchUp further on, so the car keeps driving and the same
        // touch opens the game menu.
        game.DriveStraightAhead();
        Assert.True(game.RunForSeconds(() => game.IsShown("GameMenu"), 1f), "the game menu did not open on the first touch");

        Assert.True(game.RunForSeconds(() => game.IsShown("WinPanel"), 30f), "the level never reached the win panel");
        // GameEvents is static, so a handler left attached would outlive this test.
        GameEvents.LevelCompleted -= OnCompleted;
        // The win panel must follow completion by 2.5 seconds, with a tenth of a second allowed
        // for frame steps.
        Assert.InRange(Time.Elapsed - completedAt, 2.5f, 2.6f);
        game.TouchUp();
        game.Step();
        // The win panel names the level just won, while the HUD after the reload names the next
        // one.
        Assert.Equal("Level 1", game.Object("WinPanel").GetComponentInChildren<WinScreenAnimatorController>()!.levelNumberTMP!.Text);

        game.Seconds(1f);
        game.Click("Next Button");
        // Both conditions matter: the static flag tells the reloaded scene to begin with the
        // transition, and the panel shows that it did. The main menu has to stay hidden until that
        // panel is finished.
        Assert.True(game.RunForSeconds(() => UIManager.IsTransitionIn && game.IsShown("LoadingTransitionIn"), 1f), "no reload into the transition-in panel");
        Assert.False(game.IsShown("MainMenu"));
        Assert.True(game.RunForSeconds(() => game.IsShown("MainMenu"), 2f), "the transition-in panel never handed over to the main menu");
        Assert.False(UIManager.IsTransitionIn);
        Assert.False(game.IsShown("LoadingTransitionIn"));
        Assert.Equal("Level 2", UIManager.Instance!.levelNumberTMP!.Text);
    }

    [Fact]
    public void The_restart_button_closes_the_level_as_restarted_and_reloads_it()
    {
        using var game = StartAtMainMenu();
        // The level has to be under way first, so that there is an attempt for the restart to
        // close.
        game.DriveStraightAhead();
        game.Seconds(0.5f);
        game.TouchUp();
        game.Step();

        game.Click("Restart Button");
        Assert.True(game.IsShown("LoadingTransitionOut"));
        Assert.True(game.RunForSeconds(() => game.IsShown("LoadingTransitionIn"), 2f), "the level was not reloaded");

        // Single also fails on a second matching line, so the restart must report the finish
        // exactly once.
        var finished = game.ReadFile("analytics.jsonl").Split('\n').Single(l => l.Contains("level_finished"));
        // Result 2 is the restarted outcome in the analytics record.
        Assert.Contains("\"result\":2", finished);
        Assert.True(game.RunForSeconds(() => game.IsShown("MainMenu"), 2f));
        Assert.Equal("Level 1", UIManager.Instance!.levelNumberTMP!.Text);
    }

    [Fact]
    public void The_speed_field_ignores_text_that_is_not_a_number_and_applies_and_stores_a_number()
    {
        using var game = StartAtMainMenu();
        game.Click("Developer Button");
        Assert.True(game.IsShown("DeveloperOptionsMenu"));
        Assert.False(game.IsShown("TapToPlay"));
        var cars = VehicleManager.Instance!;
        var speedBefore = cars.vehicleMaxSpeed;
        var label = game.Control<Label>("Speed Label");
        var labelBefore = label.Text;

        // Text that does not parse leaves the speed, the label and the disk untouched.
        game.Type("Speed Field", "abc");
        Assert.Equal(speedBefore, cars.vehicleMaxSpeed);
        Assert.Equal(labelBefore, label.Text);
        Assert.DoesNotContain("Vehicle_data.json", game.OptionFiles());

        // Three backspaces clear the "abc" left in the field, so that it holds only 12.
        game.Type("Speed Field", "\b\b\b12");
        Assert.Equal(12f, cars.vehicleMaxSpeed);
        Assert.Equal("current speed : 12", label.Text);
        Assert.Contains("\"MaxSpeed\":12", game.ReadFile("Vehicle_data.json"));

        game.Click("Close Button");
        Assert.True(game.IsShown("MainMenu"));
        Assert.True(game.IsShown("TapToPlay"));
    }

    [Fact]
    public void Touches_on_the_settings_panel_change_settings_without_starting_the_level()
    {
        using var game = StartAtMainMenu();
        // Counts attempts to catch a touch on the panel that leaks through and starts the level.
        var attempts = 0;
        void OnAttempt(int car) => attempts++;
        GameEvents.AttemptStarted += OnAttempt;
        // The panel takes changes once its first-launch measure has been made.
        game.Seconds(1.5f);

        game.Click("Settings Button");
        Assert.True(game.IsShown("SettingsPanel"));
        Assert.False(game.IsShown("TapToPlay"));
        game.Click("Vibration Toggle");
        // Dragging left by half moves the quality to its lowest value, which is stored as 0.
        game.DragControl("Quality Slider", -0.5f);
        game.Click("Back Button");
        game.Seconds(0.5f);
        GameEvents.AttemptStarted -= OnAttempt;

        Assert.False(UIManager.Instance!.settingsMenuOptions.Data.IsVibration);
        Assert.Equal(SettingsMenuOptions.VideoQuality.Low, UIManager.Instance.settingsMenuOptions.Data.Quality);
        // Compares the whole record, so a new or reordered settings field has to be added here as
        // well.
        Assert.Contains("{\"Quality\":0,\"IsSounds\":true,\"IsMusics\":true,\"IsVibration\":false,\"IsReduceMotion\":false,\"ColourVision\":0,\"UiScalePercent\":0,\"Language\":\"\"}", game.ReadFile("Settings_data.json"));
        Assert.True(game.IsShown("MainMenu"));
        Assert.Equal(0, attempts);
        Assert.False(GameManager.Instance!.IsLevelBegin);
    }

    /// <summary>
    /// Only preset 2 is orthographic; the near plane and the dropdown are checked for all three.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_stored_camera_preset_is_applied_to_the_level_camera(int preset, bool orthographic)
    {
        using var game = ScreenWorld.Launch(termsAccepted: true, ("Game_Camera_Type_data.json", $"{{\"Index\":{preset}}}"));
        Assert.True(game.RunForSeconds(() => game.ActiveScene() == LevelScene.BuildIndex, 2f));
        // Gives the level time to apply the preset after its scene becomes active.
        game.Seconds(0.5f);

        var camera = Engine.Rendering.Camera.Main!;
        Assert.Equal(orthographic, camera.Orthographic);
        Assert.Equal(-10f, camera.NearClipPlane);
        Assert.Equal(preset, game.Control<Dropdown>("Camera Dropdown").Value);
    }
}
