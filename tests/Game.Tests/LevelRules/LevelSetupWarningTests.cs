/*
 * Sets up a level with a bad kerb index and resolves a bad layer name, then reads the log to check
 * that each yields a warning and no exception.
 */
using Tindral.Engine.Core;
using Tindral.Scenes;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

/// <summary>What the level set-up cannot apply is skipped with a warning that names the level and the value.</summary>
public sealed class LevelSetupWarningTests
{
    [Fact]
    public void A_kerb_index_outside_the_kerb_group_is_skipped_with_a_warning()
    {
        var database = ShippedLevels.Database();
        // Reaches the stored database because GetLevel shares its lists.
        database.GetLevel(0, false).RemovedPavementsIndex.Add(9);
        using var level = TestWorld.Level(database, 0);

        Assert.Contains("level 0: kerb index 9 is out of range 0..7", level.LogLines);
    }

    [Fact]
    public void An_unknown_layer_name_gives_the_default_layer_with_a_warning()
    {
        using var host = TestWorld.Bare();
        host.Runtime.MakeCurrent();
        var lines = new List<(LogLevel Level, string Text)>();
        // Subscribed before the layers are defined, so the empty check below also covers DefineOn
        // and the valid name "Prop".
        host.Runtime.Log.Logged += entry => lines.Add((entry.Level, entry.Text));
        GameLayers.DefineOn(host.Runtime);

        Assert.Equal(GameScenes.PropLayer, GameLayers.Resolve("Prop", 4));
        Assert.Empty(lines);
        Assert.Equal(0, GameLayers.Resolve("Props", 4));
        Assert.Equal((LogLevel.Warning, "level 4: layer \"Props\" is not one of the game's layers; the object stays on the default layer"), Assert.Single(lines));
    }
}
