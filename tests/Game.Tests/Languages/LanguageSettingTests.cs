/*
 * Runs the whole game on the shipped levels under a chosen system locale and reads the words its
 * controls show. Launch builds each game, optionally with saved files already in place, and lets
 * it run past its start before a test clicks anything. Handing the settings saved by one game to a
 * second Launch stands for closing and reopening the game. The tests then compare captions, stored
 * text and command line output, which follow different rules about language.
 */
using Tindral.Authoring;
using Tindral.Engine.UI;
using Tindral.Game.Tests.Screens;
using Tindral.LevelSystem.Sharing;
using Tindral.Strings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Languages;

/// <summary>The first launch speaks the system's language; the settings' language button changes it at once and for good.</summary>
public sealed class LanguageSettingTests
{
    /// <summary>
    /// Stored files are handed to the builder before the game is built, so the game starts with
    /// them as if an earlier run had saved them.
    /// </summary>
    private static TestWorld Launch(string locale, params (string Name, string Text)[] stored)
    {
        var builder = TestWorld.Create().WithShippedLevels().WithFps(ScreenWorld.Fps).WithSystemLocale(locale);
        foreach (var (name, text) in stored)
        {
            builder.WithFile(name, text);
        }

        var game = builder.AtLevel(0).Build();
        // The settings take changes once their first-launch measure is made.
        game.Seconds(1.5f);
        return game;
    }

    private static string Caption(TestWorld game, string button) => ScreenKit.CaptionOf(game.Control<Button>(button)).Text;

    [Fact]
    public void The_language_button_rewords_the_screens_built_and_the_choice_outlives_the_locale()
    {
        // Declared outside the block so that it outlives the first game, which is disposed before
        // the second one starts.
        string stored;
        using (var game = Launch("de_DE.UTF-8"))
        {
            Assert.Equal("Optionen", Caption(game, "Settings Button"));
            Assert.Equal("Level 1", game.Control<Label>("Level Number").Text);

            game.Click("Settings Button");
            Assert.Equal("Deutsch", Caption(game, "Language Button"));
            game.Click("Language Button");

            // Shown and hidden screens alike, and the HUD's number with them.
            Assert.Equal("Português (Brasil)", Caption(game, "Language Button"));
            // Inactive labels are included so that the title is found whether or not its panel is
            // showing.
            Assert.Equal("OPÇÕES", game.Object("SettingsPanel").GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == "Title").Text);
            Assert.Equal("Opções", Caption(game, "Settings Button"));
            Assert.Equal("Reiniciar", Caption(game, "Pause Restart Button"));
            Assert.Equal("Fase 1", game.Control<Label>("Level Number").Text);
            stored = game.ReadFile("Settings_data.json");
        }

        Assert.Contains("\"Language\":\"pt-BR\"", stored);
        // A Russian locale with Portuguese captions can only come from the saved choice, since
        // neither the locale nor the first game's German would give them.
        using var again = Launch("ru_RU.UTF-8", ("Settings_data.json", stored));
        Assert.Equal("Opções", Caption(again, "Settings Button"));
    }

    [Fact]
    public void A_stored_language_the_game_does_not_ship_follows_the_locale()
    {
        // The saved tag "tlh" matches no shipped language, so the choice falls through to the
        // Polish locale instead of to English.
        using var game = Launch("pl_PL.UTF-8", ("Settings_data.json", """{"Quality":1,"IsSounds":true,"IsMusics":true,"IsVibration":true,"Language":"tlh"}"""));

        Assert.Equal("Opcje", Caption(game, "Settings Button"));
    }

    [Fact]
    public void Key_caps_and_an_import_refusal_with_its_reason_speak_the_language_while_the_command_line_keeps_English()
    {
        using var game = Launch("ru_RU.UTF-8");
        var sharing = game.Runtime.GetSubsystem<SharedLevelService>();
        sharing.Prover = new NoReplay();
        // Runs the import at once on the calling thread and hands back a finished task, so no wait
        // on background work is needed, just frames for the screen to catch up.
        sharing.ImportRunner = work => Task.FromResult(work());
        // Dropping the last six characters of a valid code makes it fail as cut short, which gives
        // the refusal a reason that also has to be translated.
        var code = ShareCode.Encode(LevelShare.From(ShippedLevels.Database(), 0, File.ReadAllText(ShippedLevels.Solution(0)))!)[..^6];
        game.Click("Levels Button");
        UIManager.Instance!.levelSelect!.Import(code, null);
        game.Run(2);

        Assert.Equal("Не импортировано: код обрезан: части не хватает", UIManager.Instance.levelSelect.StatusLine);
        // The same cut code goes through the import directly while the game is still in Russian,
        // showing that this line does not follow the current language.
        var printed = SharedLevelImport.FromCode(code, sharing.Store, new NoReplay()).Line;
        Assert.Equal("Not imported: the share code is truncated: part of it is missing", printed);

        UIManager.Instance.LevelSelectBackButtonClicked();
        game.Run(1);
        game.Click("Settings Button");
        game.Click("Controls Button");
        // Controls are named after the English action word whatever language is shown, so the
        // lookup uses the English table and only the caption is expected in Russian.
        Assert.Equal("Пробел", Caption(game, StringTable.English.Get("action.Drive") + " Key 1"));
        Assert.Equal("Кн. A", Caption(game, StringTable.English.Get("action.Drive") + " Button 1"));
    }

    [Fact]
    public void The_developer_card_speaks_the_language_and_a_change_rewords_it_keeping_the_chosen_entries()
    {
        // 12.5 has a fraction, so the label reveals the decimal separator: a comma in German, a
        // point in English. Index 1 picks the middle camera entry, which tells a kept choice from
        // one reset to the first.
        using var game = Launch(
            "de_DE.UTF-8",
            ("Vehicle_data.json", """{"MaxSpeed":12.5,"TurnAngle":30}"""),
            ("Game_Camera_Type_data.json", """{"Index":1}"""));
        var camera = game.Control<Dropdown>("Camera Dropdown");

        Assert.Equal("Tempo: 12,5", game.Control<Label>("Speed Label").Text);
        Assert.Equal(["Nah folgen", "Weit weg", "Ganzer Platz"], camera.Options);
        Assert.Equal("Weit weg", camera.CaptionText!.Text);

        // Switches the language directly, without the settings button, so the card has to reword
        // itself while the game is running.
        GameText.Current.Use(Strings.Languages.Find("en")!);

        Assert.Equal("current speed : 12.5", game.Control<Label>("Speed Label").Text);
        Assert.Equal(["Close Follow", "Zoomed Out", "Full Lot"], camera.Options);
        Assert.Equal(1, camera.Value);
        Assert.Equal("Zoomed Out", camera.CaptionText!.Text);
        Assert.Equal("Stars is Disabled", game.Control<Label>("Stars Label").Text);
        // The stored index is the option's, whatever the words.
        Assert.Contains("\"Index\":1", game.ReadFile("Game_Camera_Type_data.json"), StringComparison.Ordinal);
    }

    private sealed class NoReplay : ILevelProver
    {
        /// <summary>
        /// Answers null for any level without replaying it, so no solution is driven during these
        /// tests.
        /// </summary>
        public string? Replay(string databaseText, int levelId, string solution) => null;
    }
}
