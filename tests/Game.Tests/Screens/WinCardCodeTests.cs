/*
 * Plays a level with its shipped solution until the copy button shows, clicks it and decodes the
 * clipboard text, which must give back the same level and drive.
 */
using Tindral.Engine.Hosting;
using Tindral.Engine.Services;
using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Screens;

/// <summary>"Copy code" on the win card puts the completed level, with its proving drive, on the clipboard.</summary>
public sealed class WinCardCodeTests
{
    [Fact]
    public void Copy_code_copies_the_completed_level_and_its_drive()
    {
        const int levelId = 2;
        using var level = TestWorld.Level(ShippedLevels.Database(), levelId);
        var solution = File.ReadAllText(ShippedLevels.Solution(levelId));
        level.Script = InputScript.Parse(solution);
        Assert.True(level.RunUntil(() => level.IsShown("Copy Code Button"), 1500));
        // Lets the card run on for 100 frames before the click, since the button has only just
        // appeared.
        level.Run(100);

        level.Click("Copy Code Button");

        var payload = ShareCode.Decode(PlatformServices.Clipboard.GetText()).Payload;
        Assert.NotNull(payload);
        Assert.Equal(solution, payload.Solution);
        // Compares the whole payload with one built straight from the database, so level data lost
        // in encoding fails too.
        Assert.Equal(LevelShare.From(ShippedLevels.Database(), levelId, solution), payload);
    }
}
