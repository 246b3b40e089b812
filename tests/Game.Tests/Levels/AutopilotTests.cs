/*
 * Tests the autopilot's geometry and its recordings: GroundBox overlap is checked on turned
 * rectangles, and a drive made by AutopilotSession is replayed through SimCommand, which must
 * finish the level on the same frame.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Game.Tests.Support;
using Tindral.Simulation;

namespace Tindral.Game.Tests.Levels;

public sealed class AutopilotTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 2.5f, 0f, 0f, false)] // side by side, a gap of half a unit
    [InlineData(0f, 0f, 0f, 1.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0f, 4.5f, 0f, false)] // one behind the other
    [InlineData(0f, 0f, 90f, 0f, 2.5f, 0f, true)] // a car across the other's nose
    [InlineData(0f, 0f, 45f, 2.9f, -2.9f, 45f, false)] // turned alike, parted sideways: their axis-aligned boxes would overlap
    [InlineData(0f, 0f, 45f, 2.9f, 2.9f, 45f, true)] // the same distance along their noses is too close
    public void Ground_boxes_overlap_only_when_their_turned_rectangles_do(float ax, float az, float ayaw, float bx, float bz, float byaw, bool overlaps)
    {
        // Cars are 2 wide and 4.4 long. In the 45 degree rows the centres are about 4.1 apart:
        // more than the width, so clear sideways, but less than the length, so overlapping nose to
        // tail. With one car across, 1 + 2.2 = 3.2 exceeds the distance of 2.5.
        var size = new Vector2(2f, 4.4f);
        var a = GroundBox.OfPose(new Vector3(ax, 0f, az), ayaw, size);
        var b = GroundBox.OfPose(new Vector3(bx, 0f, bz), byaw, size);

        Assert.Equal(overlaps, a.Overlaps(b));
        // Asked both ways round, since the answer must not depend on which box is asked.
        Assert.Equal(overlaps, b.Overlaps(a));
    }

    [Fact]
    public void A_recorded_drive_replays_through_sim_to_the_same_completion()
    {
        var database = LevelFixture.ShippedDatabase();
        var routes = new LevelRoutes(4, [new CarRoute(0, [new Vector2(-6f, 2f), new Vector2(6f, 6f)]), new CarRoute(1, [new Vector2(6f, -5f), new Vector2(-6f, -4f)])]);
        var result = AutopilotSession.Run(database, routes, Path.Combine(Path.GetTempPath(), "tindral-game-tests", Guid.NewGuid().ToString("N")));
        Assert.True(result.Completed, result.Problem);

        // A fresh name per run keeps parallel or repeated runs from sharing the script or its data
        // folder.
        var input = Path.Combine(Path.GetTempPath(), "tindral-game-tests", $"autopilot-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(input, result.Script.ToJsonLines());
        var output = new StringWriter();
        SimCommand.Run(["--levels", LevelFixture.ContentLevelsPath, "--level", "4", "--input", input, "--data-dir", input + ".data", "--until", "complete"], output, TextWriter.Null, GameSimSetup.Create);

        // Frames is a count while the event carries a frame number starting at 0, hence the minus
        // one.
        Assert.Contains($"{{\"frame\":{result.Frames - 1},\"event\":\"complete\",\"level\":4}}", output.ToString(), StringComparison.Ordinal);
        Assert.Contains(result.Script.Actions, a => a.Touch == "move");
    }
}
