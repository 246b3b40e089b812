using System.Globalization;
using System.Numerics;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Hosting;
using Tindral.Scenes;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Desktop.Tests;

/// <summary>A gamepad session recorded as the window host records it replays in sim to the same frame and poses.</summary>
public sealed class GamepadRecordingTests : IDisposable
{
    // A level whose solution steers all the way, with a handover between two cars.
    private const int SteeredLevel = 5;

    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void A_recorded_stick_session_replays_in_sim_to_the_same_frame_and_poses()
    {
        var stick = StickFromTouchSolution();
        var (text, completedAt, livePoses) = RecordStickSession(stick);
        Assert.Contains("\"stick\":\"left\"", text, StringComparison.Ordinal);
        var script = Path.Combine(folder, "pad.jsonl");
        File.WriteAllText(script, text);

        var run = CommandRun.Of("sim", "--levels", ShippedLevels.Path, "--level", SteeredLevel.ToString(CultureInfo.InvariantCulture), "--input", script, "--until", "complete");

        RecordedEnd.AssertSimMatches(run, completedAt, livePoses);
    }

    /// <summary>
    /// Plays the shipped touch solution and turns the on-screen stick's deflection in each frame into the
    /// left stick (centred inside the dead zone); on a press frame the stick already leans the way the finger goes next.
    /// </summary>
    private List<Vector2> StickFromTouchSolution()
    {
        using var host = StartLevel();
        host.Script = InputScript.Load(ShippedLevels.Solution(SteeredLevel));
        var completed = false;
        void OnCompleted(int _) => completed = true;
        GameEvents.LevelCompleted += OnCompleted;
        var deflections = new List<Vector2?> { null };
        host.RunUntil(
            () =>
            {
                var onScreen = ((JoystickControl)InputSystem.GetTindralJoystick!).joystick!;
                deflections.Add(onScreen.IsHeld ? onScreen.Direction : null);
                return completed;
            },
            4000);
        GameEvents.LevelCompleted -= OnCompleted;
        Assert.True(completed, "the touch solution did not complete its level");
        var stick = new List<Vector2>();
        for (var f = 0; f < deflections.Count; f++)
        {
            var d = deflections[f];
            if (d is not null && (f == 0 || deflections[f - 1] is null) && f + 1 < deflections.Count && deflections[f + 1] is { } next)
            {
                d = next;
            }

            stick.Add(d is { } v && v.Length() > LevelTuning.JoystickDeadZone ? v : Vector2.Zero);
        }

        return stick;
    }

    /// <summary>Plays the stick live, with the recorder writing each frame's input as the window host does.</summary>
    private (string Text, int CompletedAt, List<string> Poses) RecordStickSession(List<Vector2> stick)
    {
        var recorder = new InputRecorder();
        using var host = StartLevel();
        host.FrameFinished += frame => recorder.Capture(frame, host.Runtime.Input, host.Runtime.Screen.Width, host.Runtime.Screen.Height);
        var completedAt = -1;
        void OnCompleted(int _) => completedAt = host.FrameIndex;
        GameEvents.LevelCompleted += OnCompleted;
        host.Tracker.Gamepad.Connect();
        host.RunUntil(
            () =>
            {
                host.Tracker.Gamepad.SetLeftStick(host.FrameIndex < stick.Count ? stick[host.FrameIndex] : Vector2.Zero);
                return completedAt >= 0;
            },
            stick.Count + 30);
        GameEvents.LevelCompleted -= OnCompleted;
        Assert.True(completedAt >= 0, "the stick did not complete the level");
        var poses = VehicleManager.Instance!.GetCurrentVehicles
            .Select(c => RecordedEnd.Pose(c.GetID, c.Transform.Position.X, c.Transform.Position.Z))
            .Order()
            .ToList();
        return (recorder.Text, completedAt, poses);
    }

    /// <summary>The level scene on a headless host at 30 frames per second, its first frame run.</summary>
    private static TestWorld StartLevel()
    {
        return TestWorld.Create().WithShippedLevels().AtLevel(SteeredLevel).Build();
    }

}
