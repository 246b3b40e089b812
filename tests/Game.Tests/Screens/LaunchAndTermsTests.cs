using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Engine.UI;
using Tindral.Scenes;

namespace Tindral.Game.Tests.Screens;

public sealed class LaunchAndTermsTests
{
    [Fact]
    public void First_launch_asks_for_the_terms_holds_the_level_until_accepted_then_shows_the_main_menu()
    {
        using var game = ScreensGame.Launch();

        game.Seconds(0.5f);
        Assert.False(game.IsShown("Terms Panel"));
        game.Seconds(0.8f);
        Assert.True(game.IsShown("Terms Panel"));
        Assert.True(game.Control<Image>("Progress Fill").FillAmount > 0f);
        game.Seconds(3f);
        Assert.Equal(LoadingScene.BuildIndex, game.ActiveScene);

        game.Click("Accept Button");
        Assert.True(game.RunUntil(() => game.ActiveScene == LevelScene.BuildIndex, 1f), "the level scene was not released");
        var levelStart = Time.FrameCount;
        game.Host.Step();

        Assert.True(game.IsShown("MainMenu"));
        Assert.True(game.RunUntil(() => game.IsShown("TapToPlay"), 2f), "no tap-to-play hint");
        Assert.Equal(2, Preferences.GetInt("terms_accepted"));
        Assert.Contains("\"terms_accepted\":2", game.ReadFile("preferences.json"));
        Assert.Contains("services_started", game.ReadFile("analytics.jsonl"));
        // The player settings are measured for three seconds after the first one, then stored; nothing else is written.
        game.Host.Run(levelStart + (int)(3.5f * ScreensGame.Fps) - Time.FrameCount);
        Assert.Empty(game.OptionFiles());
        game.Seconds(1f);
        Assert.Equal(["Settings_data.json"], game.OptionFiles());
    }

    [Fact]
    public void A_later_launch_goes_straight_to_the_main_menu_without_the_terms()
    {
        using var game = ScreensGame.Launch(ScreensGame.AcceptedFolder());
        var termsEverShown = false;
        game.Host.FrameFinished += _ => termsEverShown |= game.ActiveScene == LoadingScene.BuildIndex && game.IsShown("Terms Panel");

        Assert.True(game.RunUntil(() => game.ActiveScene == LevelScene.BuildIndex, 2f), "the level scene was not released");
        game.Host.Step();

        Assert.False(termsEverShown);
        Assert.True(game.IsShown("MainMenu"));
    }

    [Theory]
    [InlineData("""{"PrivacyPolicyAddress":"https://tindral.example/privacy"}""", "https://tindral.example/privacy")]
    [InlineData("""{"PrivacyPolicyAddress":"http://tindral.example/terms?lang=en"}""", "http://tindral.example/terms?lang=en")]
    [InlineData("""{"PrivacyPolicyAddress":"javascript:alert(1)"}""", null)]
    [InlineData("""{"PrivacyPolicyAddress":"file:///etc/passwd"}""", null)]
    [InlineData("{\"PrivacyPolicyAddress\":", null)]
    [InlineData(null, null)]
    public void Read_terms_opens_the_privacy_address_only_when_it_is_a_web_address(string? settingsFile, string? opened)
    {
        var content = Directory.CreateTempSubdirectory("tindral-content").FullName;
        if (settingsFile is not null)
        {
            File.WriteAllText(Path.Combine(content, "settings.json"), settingsFile);
        }

        using var host = new Engine.Hosting.HeadlessHost(new RuntimeOptions
        {
            DataFolder = Path.Combine(content, "data"),
            ContentFolder = content,
            LogToConsole = false,
            LogToFile = false,
        });
        host.Runtime.MakeCurrent();
        var opener = new Engine.Services.RecordingWebPageOpener();
        Engine.Services.PlatformServices.Registry.WebPages = opener;
        var manager = new GameObject("Loading").AddComponent<Loading.LoadingManager>();

        manager.ReadTermsButtonClicked();

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
    }
}
