/*
 * Replays the recorded input script of a level through the host and checks that the level reaches
 * its win and is completed exactly once; on failure the message lists the events so far.
 */
using Tindral.Engine.Hosting;
using Tindral.Game.Tests.Support;

namespace Tindral.Game.Tests.Gameplay;

public sealed class SolutionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_shipped_solution_completes_its_level(int levelId)
    {
        var solution = Path.Combine(Path.GetDirectoryName(LevelFixture.ContentLevelsPath)!, "solutions", $"level{levelId}.jsonl");
        using var level = LevelFixture.Start(LevelFixture.ShippedDatabase(), levelId);
        level.Host.Script = InputScript.Load(solution);

        Assert.True(level.RunUntil(() => level.Count("win") > 0, 1200), $"level {levelId}: {string.Join(", ", level.Events)}");
        Assert.Equal(1, level.Count($"complete {levelId}"));
    }
}
