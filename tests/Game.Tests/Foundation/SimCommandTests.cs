/*
 * Runs the sim command in-process against a scripted level and checks its exit code, its output
 * lines and its error text. Run writes a one-level file to a new temporary directory and hands
 * Setup to SimCommand; Setup registers the scripted level as scene 1. That level raises game
 * events on fixed frames, and the command turns them into one JSON object per line, closing with
 * an end line.
 */
using System.Text.Json;
using Tindral.Engine.Core;
using Tindral.Simulation;

namespace Tindral.Game.Tests.Foundation;

public sealed class SimCommandTests
{
    private const string OneLevel = """{"levels":[{"ID":0,"VehicleSpawnPoints":[{"Name":"car","SlotSpawnPoint":[{}]}]}]}""";

    /// <summary>A stand-in level that plays a fixed story: attempt, park, complete, win.</summary>
    private sealed class ScriptedLevel : Behaviour
    {
        protected override void Update()
        {
            // Only frames 2, 4 and 6 act. Tests depend on the gaps and on the order within a
            // frame: parked is raised before complete, and the win comes two frames later.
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

    /// <summary>
    /// The snapshot callback returns the same single car each time, so the end line's car values
    /// are known beforehand, such as x = 1.5.
    /// </summary>
    private static SimGame Setup(Runtime runtime)
    {
        runtime.Scenes.Register(1, "level", () => new GameObject("level").AddComponent<ScriptedLevel>());
        return new SimGame(0, 1, () => new[] { new SimCarSnapshot(0, 1.5f, -2f, 90f, true, false) });
    }

    /// <summary>
    /// Each call gets its own directory, so no saved data carries over between runs. The extra
    /// arguments follow the two path options, and empty pieces are dropped so that the last newline
    /// adds no line.
    /// </summary>
    private static (int code, string[] lines, string error) Run(params string[] extra)
    {
        var dir = Directory.CreateTempSubdirectory("tindral-sim").FullName;
        var levels = Path.Combine(dir, "levels.json");
        File.WriteAllText(levels, OneLevel);
        var args = new List<string> { "--levels", levels, "--data-dir", Path.Combine(dir, "data") };
        args.AddRange(extra);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SimCommand.Run(args, output, error, Setup);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    [Fact]
    public void PrintsEventsInOrderAndEndsWithTheCars()
    {
        var (code, lines, _) = Run("--level", "0");
        Assert.Equal(0, code);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "log", "attempt", "parked", "complete", "win", "end" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal("Level #1 is Begin!", events[0].GetProperty("text").GetString());
        // The message is logged when Time.FrameCount is 2 yet reported as frame 1, so the printed
        // number is one lower here.
        Assert.Equal(1, events[0].GetProperty("frame").GetInt32());
        Assert.True(events[2].GetProperty("player").GetBoolean());
        var car = events[^1].GetProperty("cars")[0];
        Assert.Equal(1.5, car.GetProperty("x").GetDouble());
        // The scripted level only raises events and saves no progress, so this field is null.
        Assert.Equal(JsonValueKind.Null, events[^1].GetProperty("progress").ValueKind);
    }

    [Fact]
    public void UntilCompleteStopsAtTheCompletingFrame()
    {
        var (_, lines, _) = Run("--until", "complete");
        // Completion comes on frame 4 and the win on frame 6, so a run that stops at completion
        // can't print a win. The quotes in the search text match the whole JSON string only.
        Assert.DoesNotContain(lines, l => l.Contains("\"win\"", StringComparison.Ordinal));
        Assert.Contains("\"event\":\"end\"", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The last value is a part of the message that must appear, naming the option, the path or the
    /// valid range. The level file holds only ID 0, so asking for level 3 reports "levels 0 to 0".
    /// </summary>
    [Theory]
    [InlineData("--fps", "0", "--fps")]
    [InlineData("--screen", "wide", "--screen")]
    [InlineData("--until", "forever", "--until")]
    [InlineData("--level", "3", "levels 0 to 0")]
    [InlineData("--input", "/nonexistent/input.jsonl", "/nonexistent/input.jsonl")]
    [InlineData("--bogus", "1", "unknown option --bogus")]
    public void BadArgumentsGiveOneLineAndExitTwo(string name, string value, string expected)
    {
        var (code, lines, error) = Run(name, value);
        Assert.Equal(2, code);
        // Bad arguments are refused before any event line is printed.
        Assert.Empty(lines);
        Assert.StartsWith("sim: ", error);
        Assert.Contains(expected, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
