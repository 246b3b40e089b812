/*
 * Plays recorded solutions through a whole level and checks the body's settling and the sounds
 * around a park. The first test plays the same solution with the settle off and on and demands
 * equal events and poses, since the effect may move the drawn body but not the car. The sound
 * tests read play counts and playing flags from the one SoundManager instance, so a level must be
 * running when they do.
 */
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.FX;
using Tindral.SoundSystem;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

/// <summary>What a park looks and sounds like: the body settling into the bay, the chime and tick, the handover and rewind cues.</summary>
public sealed class ParkFeedbackTests
{
    // Two cars: the first parks and is handed over from, then replays and parks again beside the second.
    private const int TwoCarLevel = 5;

    /// <summary>
    /// Bounds each run, so a solution that no longer completes its level fails the assertion
    /// instead of looping on.
    /// </summary>
    private const int MaxFrames = 4000;

    [Fact]
    public void The_settle_moves_only_the_drawn_body_so_a_replayed_solution_has_the_same_events_and_recorded_poses()
    {
        var without = PlaySolution(settle: false);
        var with = PlaySolution(settle: true);

        Assert.Equal(0f, without.LargestBodyShift);
        Assert.InRange(with.LargestBodyShift, 0.1f, ParkSettle.Lurch + 0.05f);
        // Events are compared together with their frame numbers, so a park that comes even one
        // frame later fails.
        Assert.Equal(without.Events, with.Events);
        Assert.Contains(with.Events, e => e.Event.StartsWith("parked", StringComparison.Ordinal));
        Assert.Equal(without.Poses.Keys, with.Poses.Keys);
        // Guards the comparison below, which would also pass on empty recordings.
        Assert.True(without.Poses.Values.Sum(p => p.Count) > 100, "the drives recorded hardly any samples");
        foreach (var (car, poses) in without.Poses)
        {
            Assert.Equal(poses, with.Poses[car]);
        }

        // Back at rest once the settle is over.
        Assert.All(with.RestingBodies, body => Assert.Equal(Vector3.Zero, body));
    }

    [Fact]
    public void A_park_chimes_then_ticks_as_the_body_lands_and_a_handover_and_the_rewind_have_their_cues()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), TwoCarLevel);
        level.Script = InputScript.Load(ShippedLevels.Solution(TwoCarLevel));
        var sounds = SoundManager.Instance!;
        var firstPlayed = new Dictionary<SoundClipType, int>();
        var done = level.RunUntil(
            () =>
            {
                foreach (var sound in sounds.sounds.Where(s => s.Source!.PlayCount > 0))
                {
                    // TryAdd keeps the frame of the first play and ignores the later frames in
                    // which the count is still above zero.
                    firstPlayed.TryAdd(sound.Type, level.FrameIndex);
                }

                return level.Count("complete") > 0;
            },
            MaxFrames);
        Assert.True(done, "the solution did not complete its level");
        // The run stops at the completing event, before the last park's tick is due; without this
        // wait the tick count below would be one short.
        level.Seconds(ParkSettle.LandingSeconds + 0.1f);

        var frame = (float)level.FrameTime;
        // Frame differences times the frame time give seconds, with one frame of slack either way
        // because a sound can start only on a frame.
        Assert.InRange((firstPlayed[SoundClipType.SlotTick] - firstPlayed[SoundClipType.ParkChime]) * frame, ParkSettle.LandingSeconds - frame, ParkSettle.LandingSeconds + frame);
        Assert.InRange((firstPlayed[SoundClipType.Handover] - firstPlayed[SoundClipType.ParkChime]) * frame, SoundManager.HandoverCueDelay - frame, SoundManager.HandoverCueDelay + frame);
        Assert.True(firstPlayed.ContainsKey(SoundClipType.Rewind), "the rewind after the first park made no sound");
        Assert.False(firstPlayed.ContainsKey(SoundClipType.Skip));

        // Every park ticks (the replayed first car's too), only the player's chime.
        Assert.Equal(level.Count("parked"), Source(SoundClipType.SlotTick).PlayCount);
        // Replay parks are also counted under "parked", so taking them off leaves the parks that
        // chime.
        Assert.Equal(level.Count("parked") - level.Count("parked 0 replay") - level.Count("parked 1 replay"), Source(SoundClipType.ParkChime).PlayCount);
    }

    [Fact]
    public void The_skip_cue_cuts_a_running_rewind_whoosh()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        GameEvents.RaiseRewinding();
        level.Step();
        Assert.True(Source(SoundClipType.Rewind).IsPlaying);

        // No step follows, so the whoosh has to stop within this call.
        SoundManager.PlaySkip();

        Assert.False(Source(SoundClipType.Rewind).IsPlaying);
        Assert.True(Source(SoundClipType.Skip).IsPlaying);
    }

    private static Engine.Audio.AudioSource Source(SoundClipType type) => SoundManager.Instance!.sounds.Find(s => s.Type == type)!.Source!;

    /// <summary>
    /// Plays the solution to its end and gathers what the two runs are compared by.
    /// </summary>
    private static Played PlaySolution(bool settle)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), TwoCarLevel);
        // Set before the first frame of the script, so the whole run has the effect either on or
        // off.
        FXManager.Instance!.GetComponent<ParkSettle>()!.Enabled = settle;
        level.Script = InputScript.Load(ShippedLevels.Solution(TwoCarLevel));
        var events = new List<(int Frame, string Event)>();
        var largestShift = 0f;
        var done = level.RunUntil(
            () =>
            {
                // Runs once a frame: skipping the events already held takes just the new ones and
                // stamps them with the current frame. This relies on the level's list growing only
                // at its end.
                events.AddRange(level.Events.Skip(events.Count).Select(e => (level.FrameIndex, e)));
                largestShift = MathF.Max(largestShift, level.Cars.GetCurrentVehicles.Max(c => Body(c).LocalPosition.Length()));
                return level.Count("complete") > 0;
            },
            MaxFrames);
        Assert.True(done, "the solution did not complete its level");
        // Lets the last settle finish, or the resting bodies would be read in mid-movement.
        level.Seconds(ParkSettle.SettleSeconds + 0.1f);

        // Each car's recorded points are followed by its present pose, so its final place is
        // compared even if the recording ended earlier.
        var poses = level.Cars.GetCurrentVehicles.ToDictionary(
            c => c.GetID,
            c => c.recorderController!.recorder!.savedPoints.Select(p => (p.GetPosition, p.GetRotation))
                .Append((c.Transform.Position, c.Transform.Rotation)).ToList());
        return new Played(events, poses, largestShift, level.Cars.GetCurrentVehicles.Select(c => Body(c).LocalPosition).ToList());
    }

    /// <summary>
    /// The model child is what the settle shifts; its local position is zero at rest, so its length
    /// measures the shift.
    /// </summary>
    private static Engine.Core.Transform Body(VehicleSystem.Vehicle car) => car.Transform.Find(ParkSettle.ModelChildName)!;

    private sealed record Played(
        List<(int Frame, string Event)> Events,
        Dictionary<int, List<(Vector3, Quaternion)>> Poses,
        float LargestBodyShift,
        List<Vector3> RestingBodies);
}
