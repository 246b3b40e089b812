/*
 * Launches the game either at a requested level or through the loading scene, with or without
 * stored progress, and reads the number on the HUD. Level ids count from zero and the HUD counts
 * from one.
 */
using Tindral.Engine.Scenes;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The HUD names the level being played, whether it was asked for at launch or reached by progress.</summary>
public sealed class HudLevelNumberTests
{
    private const string NoProgress = "";
    /// <summary>
    /// The count of 40 gives "Level 41" when no level is asked for; the id of 12 is not what the
    /// HUD shows. An id asked for at launch wins over both.
    /// </summary>
    private const string FortyWon = """{"CurrentLevelID":12,"CurrentLevelIDText":40,"IsAllLevelsCompleted":true}""";

    [Theory]
    [InlineData(23, NoProgress, "Level 24")]
    [InlineData(5, FortyWon, "Level 6")]
    [InlineData(0, FortyWon, "Level 1")]
    [InlineData(null, FortyWon, "Level 41")]
    [InlineData(null, NoProgress, "Level 1")]
    public void The_hud_shows_the_level_being_played(int? askedFor, string progress, string expected)
    {
        var builder = TestWorld.Create().WithShippedLevels().WithFile("preferences.json", """{"terms_accepted":2}""");
        if (progress.Length > 0)
        {
            builder.WithStoredRecord(LevelDataIndex.FileName, progress);
        }

        using var game = (askedFor is { } id ? builder.AtLevel(id) : builder.AtLoadingScene()).Build();
        // The scene alone is not enough, because the label belongs to the UIManager. The wait ends
        // after 900 steps.
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == LevelScene.BuildIndex && UIManager.Instance is not null, 30 * 30), "the level never opened");
        game.Step();

        Assert.Equal(expected, UIManager.Instance!.levelNumberTMP!.Text);
    }
}
