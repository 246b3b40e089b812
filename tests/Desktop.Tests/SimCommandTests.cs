/*
 * Runs the sim command on a small scripted scene in place of the real game and checks its JSON
 * lines, exit code and error text. Run writes a one-level database and adds the common arguments;
 * Setup registers ScriptedLevel as the scene and supplies a fixed car snapshot. ScriptedLevel then
 * raises game events at set frames, which the command turns into the output lines that the tests
 * parse.
 */
using System.Text.Json;
using Tindral.Desktop.Simulation;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class SimCommandTests : IDisposable
{
    /// <summary>
    /// The single level has ID 0, which is why asking for level 3 is answered with "levels 0 to 0".
    /// </summary>
    private const string OneLevel = """{"levels":[{"ID":0,"VehicleSpawnPoints":[{"Name":"car","SlotSpawnPoint":[{}]}]}]}""";

    private readonly string folder = TestFolders.Create();

    /// <summary>A stand-in level that plays a fixed story: attempt, park, complete, win.</summary>
    private sealed class ScriptedLevel : Behaviour
    {
        protected override void Update()
        {
            // Parked and complete share a frame, in that order, and the win comes two frames
            // later. That gap lets a run with --until complete end before any win line is printed.
            switch (Time.FrameCount)
            {
                case 2:
                    Log.Info("Level #1 is Begin!");
                    GameEvents.RaiseAttemptStarted(0);
                    break;
                case 4:
                    GameEvents.RaiseParked(0, true);
                    GameEvents.RaiseLevelCompleted(0);
                    break;
                case 6:
                    GameEvents.RaiseWon();
                    break;
            }
        }
    }

    public void Dispose() => TestFolders.Delete(folder);

    private static SimGame Setup(HeadlessHost host, Session.GameLaunch launch)
    {
        host.Runtime.Scenes.Register(1, "level", () => new GameObject("level").AddComponent<ScriptedLevel>());
        // These fixed values come back in the end line's cars. 1.5 is exact in both float and
        // double, so the test can compare it without a tolerance.
        return new SimGame(0, 1, () => new[] { new SimCarSnapshot(0, 1.5f, -2f, 90f, true, false) });
    }

    private CommandRun Run(params string[] extra)
    {
        var levels = Path.Combine(folder, "levels.json");
        File.WriteAllText(levels, OneLevel);
        return CommandRun.With(Setup, ["sim", "--levels", levels, "--data-dir", Path.Combine(folder, "data"), .. extra]);
    }

    [Fact]
    public void PrintsEventsInOrderAndEndsWithTheCars()
    {
        var run = Run("--level", "0");
        Assert.Equal(0, run.Code);
        var events = run.OutputLines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "log", "attempt", "parked", "complete", "win", "end" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal("Level #1 is Begin!", events[0].GetProperty("text").GetString());
        // The script logs when Time.FrameCount is 2, yet the line says frame 1: the output counts
        // frames from 0.
        Assert.Equal(1, events[0].GetProperty("frame").GetInt32());
        Assert.True(events[2].GetProperty("player").GetBoolean());
        var car = events[^1].GetProperty("cars")[0];
        Assert.Equal(1.5, car.GetProperty("x").GetDouble());
        // The scripted scene stores no progress. The property must still be present, since
        // GetProperty throws on a missing name, but its value is null.
        Assert.Equal(JsonValueKind.Null, events[^1].GetProperty("progress").ValueKind);
    }

    [Fact]
    public void UntilCompleteStopsAtTheCompletingFrame()
    {
        var lines = Run("--until", "complete").OutputLines;
        Assert.DoesNotContain(lines, l => l.Contains("\"win\"", StringComparison.Ordinal));
        Assert.Contains("\"event\":\"end\"", lines[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--fps", "0", "--fps")]
    [InlineData("--screen", "wide", "--screen")]
    [InlineData("--until", "forever", "--until")]
    [InlineData("--level", "3", "levels 0 to 0")]
    [InlineData("--input", "/nonexistent/input.jsonl", "/nonexistent/input.jsonl")]
    [InlineData("--bogus", "1", "unknown option '--bogus'")]
    public void BadArgumentsGiveOneLineAndExitTwo(string name, string value, string expected)
    {
        var run = Run(name, value);
        Assert.Equal(2, run.Code);
        // Empty standard output shows that the arguments were refused before the run printed any
        // event.
        Assert.Empty(run.OutputLines);
        Assert.StartsWith("tindral-parking sim: ", run.Error);
        Assert.Contains(expected, run.Error);
        Assert.Single(run.ErrorLines);
    }
}
