/*
 * Follows a launch from the loading scene to the main menu, with and without terms accepted
 * earlier, and checks which address the terms button may open. The launch tests play the whole
 * game through ScreenWorld and look at scenes, shown objects and written files. The address test
 * builds only a LoadingManager, with a recorder in place of the page opener.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Engine.UI;
using Tindral.Scenes;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Screens;

public sealed class LaunchAndTermsTests
{
    [Fact]
    public void First_launch_asks_for_the_terms_holds_the_level_until_accepted_then_shows_the_main_menu()
    {
        using var game = ScreenWorld.Launch();

        // The two waits bracket the panel's appearance: still hidden at 0.5 seconds, shown by 1.3
        // seconds.
        game.Seconds(0.5f);
        Assert.False(game.IsShown("Terms Panel"));
        game.Seconds(0.8f);
        Assert.True(game.IsShown("Terms Panel"));
        Assert.True(game.Control<Image>("Progress Fill").FillAmount > 0f);
        // Three idle seconds without a click show that time alone does not release the level.
        game.Seconds(3f);
        Assert.Equal(LoadingScene.BuildIndex, game.ActiveScene());

        game.Click("Accept Button");
        Assert.True(game.RunForSeconds(() => game.ActiveScene() == LevelScene.BuildIndex, 1f), "the level scene was not released");
        // The later run is counted from this frame, so time spent waiting for the hint is not
        // added on top: at 30 frames a second it ends at levelStart + 105.
        var levelStart = Time.FrameCount;
        game.Step();

        Assert.True(game.IsShown("MainMenu"));
        Assert.True(game.RunForSeconds(() => game.IsShown("TapToPlay"), 2f), "no tap-to-play hint");
        Assert.Equal(2, Preferences.GetInt("terms_accepted"));
        Assert.Contains("\"terms_accepted\":2", game.ReadFile("preferences.json"));
        Assert.Contains("services_started", game.ReadFile("analytics.jsonl"));
        // The player settings are measured for three seconds after the first one, then stored; nothing else is written.
        game.Run(levelStart + (int)(3.5f * ScreenWorld.Fps) - Time.FrameCount);
        Assert.Empty(game.OptionFiles());
        game.Seconds(1f);
        Assert.Equal(["Settings_data.json"], game.OptionFiles());
    }

    [Fact]
    public void A_later_launch_goes_straight_to_the_main_menu_without_the_terms()
    {
        using var game = ScreenWorld.Launch(termsAccepted: true);
        var termsEverShown = false;
        // Looks at every finished frame, because a panel that flashed up and closed again would be
        // missed by one check at the end.
        game.FrameFinished += _ => termsEverShown |= game.ActiveScene() == LoadingScene.BuildIndex && game.IsShown("Terms Panel");

        Assert.True(game.RunForSeconds(() => game.ActiveScene() == LevelScene.BuildIndex, 2f), "the level scene was not released");
        game.Step();

        Assert.False(termsEverShown);
        Assert.True(game.IsShown("MainMenu"));
    }

    /// <summary>
    /// The last two rows are a settings file cut off in mid-object and no settings file at all;
    /// both must open nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"PrivacyPolicyAddress":"https://tindral.example/privacy"}""", "https://tindral.example/privacy")]
    [InlineData("""{"PrivacyPolicyAddress":"http://tindral.example/terms?lang=en"}""", "http://tindral.example/terms?lang=en")]
    [InlineData("""{"PrivacyPolicyAddress":"javascript:alert(1)"}""", null)]
    [InlineData("""{"PrivacyPolicyAddress":"file:///etc/passwd"}""", null)]
    [InlineData("{\"PrivacyPolicyAddress\":", null)]
    [InlineData(null, null)]
    public void Read_terms_opens_the_privacy_address_only_when_it_is_a_web_address(string? settingsFile, string? opened)
    {
        var builder = TestWorld.Create().WithOwnContent();
        if (settingsFile is not null)
        {
            builder.WithContentFile(UISystem.GameContentSettings.FileName, settingsFile);
        }

        using var host = builder.Build();
        var opener = new Engine.Services.RecordingWebPageOpener();
        // The recorder has to be registered before the button handler runs, since the assertion
        // reads the addresses from it.
        Engine.Services.PlatformServices.Registry.WebPages = opener;
        var manager = new GameObject("Loading").AddComponent<Loading.LoadingManager>();

        manager.ReadTermsButtonClicked();

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
    }
}
