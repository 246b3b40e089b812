using System.Globalization;
using Tindral.Desktop.Hosting;
using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Desktop.Tests;

/// <summary>A run played with remapped keys, recorded as the window records it, replays in sim under the default bindings.</summary>
public sealed class RemappedRecordingTests : IDisposable
{
    // Two cars that park by driving straight on: steering up alone completes it.
    private const int StraightLevel = StraightLaneLevels.TwoStraightCars;

    // Steer up on I and K: the arrow and W the defaults use are not bound at all.
    private const string Remapped = "{\"Bindings\":[{\"Action\":\"steer-up\",\"Keys\":[\"i\",\"k\"],\"Buttons\":[\"dpad-up\"]}]}";

    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void A_run_recorded_with_remapped_keys_replays_in_sim_to_the_same_frame_and_poses()
    {
        var script = Path.Combine(folder, "remapped.jsonl");
        var (completedAt, livePoses) = PlayAndRecord(script);
        var text = File.ReadAllText(script);
        Assert.Contains("\"action\":\"steer-up\"", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\"key\"", text, StringComparison.Ordinal);

        var run = CommandRun.Of("sim", "--levels", StraightLaneLevels.Path, "--level", StraightLevel.ToString(CultureInfo.InvariantCulture), "--input", script, "--until", "complete");

        RecordedEnd.AssertSimMatches(run, completedAt, livePoses);
    }

    /// <summary>Holds I for each car under the stored remap, with the window host's recording attached to the frame loop.</summary>
    private static (int CompletedAt, List<string> Poses) PlayAndRecord(string script)
    {
        using var host = TestWorld.Create().WithDatabase(StraightLaneLevels.Database()).AtLevel(StraightLevel).WithStoredRecord(ControlsStore.FileName, Remapped).Build();
        using var recording = new SessionRecording(script);
        recording.Attach(host.Frames, host.Runtime);
        var completedAt = -1;
        void OnCompleted(int _) => completedAt = host.FrameIndex;
        GameEvents.LevelCompleted += OnCompleted;
        for (var car = 0; car < 2 && completedAt < 0; car++)
        {
            Assert.True(host.RunUntil(() => host.Count("attempt") == car && IsWaitingForTouch(), 300), $"car {car} never waited for its press");
            host.Tracker.KeyDown(Key.I);
            Assert.True(host.RunUntil(() => host.Events.Contains($"parked {car} player"), 400), $"car {car} never parked");
            host.Tracker.KeyUp(Key.I);
        }

        host.RunUntil(() => completedAt >= 0, 400);
        GameEvents.LevelCompleted -= OnCompleted;
        Assert.True(completedAt >= 0, "the remapped keys did not complete the level");
        recording.Save();
        var poses = VehicleManager.Instance!.GetCurrentVehicles
            .Select(c => RecordedEnd.Pose(c.GetID, c.Transform.Position.X, c.Transform.Position.Z))
            .Order()
            .ToList();
        return (completedAt, poses);
    }

    private static bool IsWaitingForTouch() => UIManager.Instance?.MenuOverlays.tapToPlayTextOBJ?.ActiveSelf == true;

}
