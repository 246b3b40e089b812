using System.Numerics;
using System.Text.Json.Nodes;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Tests.Support;
using Tindral.TindralRecorder;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The pause card: Escape, Start or the pause button stop the level; resuming plays on as if it never stopped.</summary>
public sealed class PauseCardTests
{
    private const int Fps = 30;

    // Level 3's solution: the first car drives from frame 7, the finger held until frame 88.
    private const int LevelId = 2;
    private const int PauseFrames = 40;

    [Theory]
    [InlineData(60)] // mid-drive, the finger held on the lot
    [InlineData(100)] // after the first park, while the cars are handed over
    public void A_pause_stops_the_game_and_resuming_ends_as_the_unpaused_run(int pauseFrame)
    {
        var (unpausedFrame, unpausedPoses) = PlayToCompletion(Solution(), pauseFrame: null);

        var resumeFrame = pauseFrame + PauseFrames;
        var script = Solution()
            .Select(line => ShiftAfter(line, pauseFrame, PauseFrames))
            .Concat([Escape(pauseFrame, "down"), Escape(pauseFrame + 1, "up"), Escape(resumeFrame, "down"), Escape(resumeFrame + 1, "up")])
            .ToList();
        var (pausedFrame, pausedPoses) = PlayToCompletion(script, pauseFrame);

        Assert.Equal(unpausedFrame + PauseFrames, pausedFrame);
        Assert.Equal(unpausedPoses, pausedPoses);
    }

    [Fact]
    public void The_pause_button_opens_the_card_and_Resume_closes_it()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), LevelId);
        level.Script = InputScript.Parse(string.Join('\n', Solution()));
        level.Run(100);
        var overlays = UIManager.Instance!.MenuOverlays;

        level.Click("Pause Button");
        Assert.True(overlays.pauseCard!.ActiveInHierarchy);
        Assert.False(overlays.gameMenu!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);

        level.Click("Resume Button");
        Assert.False(overlays.pauseCard.ActiveInHierarchy);
        Assert.True(overlays.gameMenu.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Settings_and_controls_opened_from_the_pause_card_come_back_to_it_and_the_game_stays_stopped()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), LevelId);
        level.Script = InputScript.Parse(string.Join('\n', Solution()));
        level.Run(100);
        var overlays = UIManager.Instance!.MenuOverlays;
        Press(level, Key.Escape);

        foreach (var (button, opens) in new[]
        {
            ("Pause Settings Button", overlays.settingsPanel!), ("Back Button", overlays.pauseCard!),
            ("Pause Controls Button", overlays.controlsCard!), ("Controls Back Button", overlays.pauseCard!),
        })
        {
            level.Click(button);
            Assert.True(opens.ActiveInHierarchy, $"{button} did not open {opens.Name}");
            Assert.Equal(0f, Time.TimeScale);
        }

        // Escape on the card is its Back: it resumes.
        Press(level, Key.Escape);
        Assert.True(overlays.gameMenu!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Keys_that_pause_walk_and_resume_the_card_never_skip_the_crash_behind_it()
    {
        var unpaused = FramesFromCrashToRetry(pause: false);

        var paused = FramesFromCrashToRetry(pause: true);

        // Stopped for the ten frames the card was up (the Escape's release, two arrows of two frames each,
        // four frames of waiting, and Enter's frame, whose physics ran before it resumed), and not one less.
        Assert.Equal(unpaused + 10, paused);
    }

    /// <summary>Steers level 1's car into the kerb; with <paramref name="pause"/>, Escape, arrows and Enter (Resume) during the blast.</summary>
    private static int FramesFromCrashToRetry(bool pause)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(10);
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.2f, 0.3f);
        Assert.True(level.RunUntil(() => level.Crashes.Count > 0, 10 * Fps), "no crash");
        level.Lift();
        var crashFrame = level.FrameIndex;
        if (pause)
        {
            Press(level, Key.Escape);
            Assert.True(GamePause.IsGamePaused);
            Press(level, Key.Down);
            Press(level, Key.Up);
            level.Run(4);
            Press(level, Key.Enter);
            Assert.False(GamePause.IsGamePaused);
        }

        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 10 * Fps), "no retry after the crash");
        return level.FrameIndex - crashFrame;
    }

    /// <summary>Plays the script to the level's completion; while paused, checks that nothing moves or records.</summary>
    private static (int Frame, List<Vector3> Poses) PlayToCompletion(IEnumerable<string> script, int? pauseFrame)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), LevelId);
        level.Script = InputScript.Parse(string.Join('\n', script));
        if (pauseFrame is { } frame)
        {
            Assert.True(level.RunUntil(() => GamePause.IsGamePaused, frame + 2), "Escape did not pause the level");
            Assert.True(UIManager.Instance!.MenuOverlays.pauseCard!.ActiveInHierarchy);
            var before = Snapshot(level);
            level.Run(PauseFrames - 3);
            Assert.True(GamePause.IsGamePaused);
            Assert.Equal(0, level.Runtime.LastFrameFixedSteps);
            Assert.Equal(before, Snapshot(level));
        }

        Assert.True(level.RunUntil(() => level.Count("complete") > 0, 60 * Fps), "the solution did not complete the level");
        return (level.FrameIndex, level.Cars.GetCurrentVehicles.Select(c => c.Transform.Position).ToList());
    }

    /// <summary>Every car's pose and how many samples its drive and its rewind buffer hold.</summary>
    private static List<(Vector3 Position, int Drive, int Rewind)> Snapshot(TestWorld level) =>
        level.Cars.GetCurrentVehicles
            .Select(c => c.GetComponent<PointRecorder>()!)
            .Select(r => (r.Transform.Position, r.savedPoints.Count, r.RewindPointsCount))
            .ToList();

    private static string ShiftAfter(string line, int frame, int by)
    {
        var node = JsonNode.Parse(line)!;
        var at = node["frame"]!.GetValue<int>();
        node["frame"] = at > frame ? at + by : at;
        return node.ToJsonString();
    }

    private static string Escape(int frame, string state) => $$"""{"frame":{{frame}},"key":"escape","state":"{{state}}"}""";

    private static string[] Solution() =>
        File.ReadAllLines(ShippedLevels.Solution(LevelId))
            .Where(l => l.Length > 0)
            .ToArray();

    private static void Press(HeadlessHost host, Key key)
    {
        host.Tracker.KeyDown(key);
        host.Step();
        host.Tracker.KeyUp(key);
        host.Step();
    }
}
