using System.Reflection;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.FX;
using Tindral.GameStates;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Crash;

public sealed class CrashAllocationTests
{
    [Fact]
    public void Slow_motion_frames_allocate_the_same_however_many_physics_steps_they_run()
    {
        // The slowed physics step stays short while time climbs back, so a frame runs from 2 to 33 steps:
        // anything made per step shows as frames that allocate more the more steps they run.
        using var run = GameRun.Create().Levels(ShippedLevels.Database()).FirstLevel(37).FrameTime(1.0 / 30.0).Start();
        run.Script = new InputScript([new InputScriptAction(7, "down", 0.5f, 0.3f, default, false)]);
        var frames = new List<(int Steps, long Bytes)>();
        for (var frame = 0; frame < 400 && !(frames.Count > 0 && Time.TimeScale >= 1f); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GameManager.Instance?.GetGameStateMachine?.currentState is GameReplayState && Time.TimeScale < 1f)
            {
                frames.Add((run.Runtime.LastFrameFixedSteps, bytes));
            }
        }

        // The crash frame and the next build the burst's particles; they are not per-step work.
        var settled = frames.Skip(3).ToList();
        var few = Median(settled.Where(f => f.Steps <= 8));
        var many = Median(settled.Where(f => f.Steps >= 25));
        Assert.True(many - few < 64, $"frames of 25+ steps allocate {many} bytes, frames of 8 or fewer {few}");
    }

    [Fact]
    public void A_crash_shake_makes_no_garbage_once_the_level_is_warm()
    {
        // A shake starts in the crash frame and moves the follow cameras in every frame after it.
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var shake = level.Runtime.FindObjectsOfType<CameraShake>().Single();
        var followUp = typeof(CameraShake).GetMethod("LateUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(shake);
        shake.Shake(CameraShake.CrashStrength, CameraShake.CrashSeconds);
        level.Run(30);
        Assert.False(shake.IsShaking);

        var before = GC.GetAllocatedBytesForCurrentThread();
        shake.Shake(CameraShake.CrashStrength, CameraShake.CrashSeconds);
        followUp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shake.IsShaking);
        Assert.Equal(0, allocated);
    }

    private static long Median(IEnumerable<(int Steps, long Bytes)> frames)
    {
        var bytes = frames.Select(f => f.Bytes).Order().ToList();
        Assert.NotEmpty(bytes);
        return bytes[bytes.Count / 2];
    }
}
