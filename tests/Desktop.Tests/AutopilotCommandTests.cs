/*
 * Drives level 4 with the autopilot along fixed waypoints for two cars, then replays the recorded
 * input in two other ways. The script goes through a file, which both the sim command and
 * SolutionReplay read. All three runs must complete at the same frame.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class AutopilotCommandTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void A_recorded_drive_replays_through_sim_and_in_process_to_the_same_completion()
    {
        var routes = new LevelRoutes(4, [new CarRoute(0, [new Vector2(-6f, 2f), new Vector2(6f, 6f)]), new CarRoute(1, [new Vector2(6f, -5f), new Vector2(-6f, -4f)])]);
        var result = AutopilotSession.Run(ShippedLevels.Database(), routes);
        Assert.True(result.Completed, result.Problem);

        var input = Path.Combine(folder, "autopilot.jsonl");
        File.WriteAllText(input, result.Script.ToJsonLines());
        var run = CommandRun.Of("sim", "--levels", ShippedLevels.Path, "--level", "4", "--input", input, "--until", "complete");

        // Frames is a count while events carry a frame index from 0, so a drive of 100 frames
        // completes at frame 99.
        Assert.Contains($"{{\"frame\":{result.Frames - 1},\"event\":\"complete\",\"level\":4}}", run.Output, StringComparison.Ordinal);
        // Makes sure the recording holds steering, not just presses and releases.
        Assert.Contains(result.Script.Actions, a => a.Touch == "move");
        Assert.Equal(result.Frames - 1, SolutionReplay.Judge(ShippedLevels.Database(), 4, InputScript.Load(input)).CompletedAt);
    }
}
