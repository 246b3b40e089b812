/*
 * Follows a two-car level from the first car's parking, through its rewind, to the replay that
 * runs while the second car is driven. The tests share one sequence: DriveStraight, wait for the
 * handover event, lift the finger, let the rewind finish, then DriveStraight again for the second
 * car. They check the order of parking events, how the replay moves along its recording, and how
 * briefly the slot brakes a replaying car.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Game.Tests.Support;
using Tindral.Tests.Support;
using Tindral.TindralRecorder;

namespace Tindral.Game.Tests.Gameplay;

public sealed class TwoCarLevelTests
{
    [Fact]
    public void The_parked_car_is_rewound_then_replays_its_drive_in_step_with_the_next_car()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        var first = level.Car(0);
        var second = level.Car(1);
        DriveStraight(level);
        Assert.True(level.RunUntil(() => level.Count("handover") > 0), "no handover after the first car parked");
        Assert.Equal(["attempt 0", "parked 0 player", "handover 0 1"], level.Events);
        Assert.Same(second, level.Cars.ActivePlayer);
        // Copied into a list here, before the replay, so the comparison does not depend on what
        // later happens to savedPoints.
        var recording = first.recorderController!.recorder!.savedPoints.ToList();

        level.Lift();
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState && first.Transform.Position == first.StartPoint, 120), "the first car was not rewound to its start");

        // The probe is added only after the rewind, so its steps hold the wait at the start and
        // the replay, not the first drive.
        var probe = new GameObject("probe").AddComponent<StepProbe>();
        probe.Watched = first;
        probe.Other = second;
        level.Run(10);
        DriveStraight(level);
        Assert.True(level.RunUntil(() => level.Count("complete") > 0), "the level did not complete");

        Assert.Contains("parked 1 player", level.Events);
        Assert.Contains("parked 0 replay", level.Events);
        AssertReplayFollowsRecordingInStep(probe, recording);
    }

    /// <summary>B's slot near (B arrives while A still replays) or far (A is back first): both complete.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(16f)]
    public void The_level_completes_whichever_car_arrives_last(float secondSlotZ)
    {
        var database = StraightLaneLevels.Database();
        // The slot is moved in the database before the level is built from it, so the second car's
        // goal lies at the new distance from the start.
        var slot = database.GetLevel(StraightLaneLevels.TwoStraightCars, false).VehicleSpawnPoints[1].SlotSpawnPoint![0];
        slot.Position = new Vector3(slot.Position.X, 0f, secondSlotZ);
        using var level = TestWorld.Level(database, StraightLaneLevels.TwoStraightCars);
        DriveStraight(level);
        Assert.True(level.RunUntil(() => level.Count("handover") > 0));
        level.Lift();
        level.Run(60);
        DriveStraight(level);

        Assert.True(level.RunUntil(() => level.Count("win") > 0), "the level did not reach the win menu");
        // The first parked event is the first car's own drive, before the handover, so it is
        // skipped; the two left show who arrived last.
        var parkedOrder = level.Events.Where(e => e.StartsWith("parked", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(secondSlotZ < 10f ? ["parked 1 player", "parked 0 replay"] : ["parked 0 replay", "parked 1 player"], parkedOrder);
        Assert.Equal(1, level.Count("complete 2"));
    }

    [Fact]
    public void A_replaying_car_parks_on_the_first_frame_its_slot_polls_after_it_entered()
    {
        using var level = TestWorld.Level(StraightLaneLevels.Database(), StraightLaneLevels.TwoStraightCars);
        var slot = Parking.ParkingManager.Instance!.GetParkingSlots.Single(s => s.goalID == 0);
        DriveStraight(level);
        Assert.True(level.RunUntil(() => level.Count("handover") > 0));
        level.Lift();
        Assert.True(level.RunUntil(() => GameManager.Instance!.IsBeginState, 120));
        level.Run(10);
        DriveStraight(level);

        // Entry and the slot's poll fall in one frame: a replay leaves no frame with its slot still braking it.
        var brakingFrames = 0;
        Assert.True(level.RunUntil(
            () =>
            {
                // The condition is also the counter: each poll adds one while the slot is in its
                // braking state, up to the poll that sees the replay parked.
                brakingFrames += slot.carParkingState?.IsState<Parking.CarAtParkingAreaState>() == true ? 1 : 0;
                return level.Count("parked 0 replay") > 0;
            },
            600));

        Assert.True(brakingFrames <= 1, $"the slot braked its replaying car for {brakingFrames} frames");
    }

    /// <summary>
    /// The step between press and drag lets the press register as the touch that starts the drive.
    /// The drag then moves straight up by 0.15 of the screen height with x unchanged, so the
    /// heading is 0. A finger still down from an earlier call has to be lifted first.
    /// </summary>
    private static void DriveStraight(TestWorld level)
    {
        level.Press(0.5f, 0.3f);
        level.Step();
        level.Drag(0.5f, 0.45f);
    }

    private static void AssertReplayFollowsRecordingInStep(StepProbe probe, List<PoseSample> recording)
    {
        // FindIndex gives -1 when nothing matches. Index 0 is refused as well, since the probe
        // should have seen the car waiting before its replay began.
        var firstPlay = probe.Steps.FindIndex(s => s.PlayIndex == 1);
        Assert.True(firstPlay > 0, "the replay never started");
        Assert.Equal(1, probe.Steps[firstPlay].OtherRewindCount);
        var checkedSteps = 0;
        // Up to the last sample: on that step the replay rests in its slot and the parking takes over.
        for (var j = firstPlay + 1; j < probe.Steps.Count && probe.Steps[j].PlayIndex == probe.Steps[j - 1].PlayIndex + 1 && probe.Steps[j].PlayIndex < recording.Count - 1; j++)
        {
            var before = probe.Steps[j - 1].Position;
            var sample = recording[probe.Steps[j - 1].PlayIndex].GetPosition;
            // Each step closes half the gap to the sample named by the previous step's PlayIndex:
            // from z = 2 towards a sample at z = 4, the car must stand at z = 3.
            var expected = before + (sample - before) * 0.5f;
            Assert.True(Vector3.Distance(expected, probe.Steps[j].Position) < 1e-4f, $"step {j}: {probe.Steps[j].Position} instead of {expected}");
            checkedSteps++;
        }

        // Without this minimum, a loop that ended at once would pass with nothing compared.
        Assert.True(checkedSteps > 50, $"only {checkedSteps} replay steps were checked");
    }
}
