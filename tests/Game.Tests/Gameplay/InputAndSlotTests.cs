/*
 * Exercises the touch flags, the parking slots and the PointRecorder on a bare headless host,
 * without loading a level. The test framework builds a new instance for each test case, so each
 * gets its own host, whose runtime the constructor makes current before any GameObject is created.
 * Each test then adds the component it needs and either steps the host or calls the component
 * directly.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.TindralRecorder;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Game.Tests.Gameplay;

public sealed class InputAndSlotTests : IDisposable
{
    private readonly HeadlessHost host = TestWorld.Bare();

    public InputAndSlotTests()
    {
        host.Runtime.MakeCurrent();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Touch_flags_follow_a_press_hold_lift_sequence_and_outside_touches_clear_them()
    {
        var input = new GameObject("input").AddComponent<InputSystem>();
        input.currentCamera = new GameObject("cam").AddComponent<TopDownCamera>();
        // Each row is one frame: an action, then the three flags expected after the step.
        // IsTouchEnd is still set in the idle fourth frame, so it lasts beyond the lift. The press
        // at height 0.9 falls outside the touch area: it starts no touch, yet it clears that flag.
        var frames = new (Action Act, bool First, bool Held, bool End)[]
        {
            (() => host.TouchDown(0.5f, 0.5f), true, false, false),
            (() => host.TouchMove(0.6f, 0.5f), false, true, false),
            (() => host.TouchUp(), false, false, true),
            (() => { }, false, false, true),
            (() => host.TouchDown(0.5f, 0.9f), false, false, false),
        };
        foreach (var (act, first, held, end) in frames)
        {
            act();
            host.Step();
            Assert.Equal((first, held, end), (InputSystem.IsFirstTouch, InputSystem.IsTouch, InputSystem.IsTouchEnd));
        }
    }

    [Fact]
    public void Slots_from_path_then_two_plain_points_make_the_second_current()
    {
        var parking = new GameObject("parking").AddComponent<ParkingManager>();
        parking.parkingSlotPrefab = LotPrefabs.Slot;
        var red = new Color(1f, 0f, 0f);
        // Only this point has a path, which makes its slot an automatic one that counts as passed
        // from the start. That is why the current slot is the second one.
        var withPath = new SpawnPoint("a", 0, Vector3.Zero, Quaternion.Identity) { PointColor = red, Path = [new CurrentPoint(Vector3.Zero, Quaternion.Identity, -1f)] };
        var second = new SpawnPoint("b", 1, Vector3.One, Quaternion.Identity) { PointColor = red };
        var third = new SpawnPoint("c", 2, Vector3.One * 2f, Quaternion.Identity) { PointColor = red };

        parking.GenerateSlotsOnSlotPoint([withPath, second, third]);

        var slots = parking.GetParkingSlots;
        Assert.True(slots[0].IsAutoMovement);
        Assert.Equal([slots[0]], parking.GetPassedSlots);
        Assert.Equal(slots[0].parkedColor, slots[0].parkingSpRenderer!.Color);
        Assert.Same(slots[1], parking.CurrentParkingSlot);
        Assert.Equal(slots[2].selectedColor, slots[2].parkingSpRenderer!.Color);
        Assert.Equal(2, parking.availableSlots.Count);
        // The automatic slot is the only passed one at this time, and it counts as complete
        // although no car has parked.
        Assert.True(parking.IsAllPassedParkingsComplete);
        // The current slot's colour is read only after 20 frames, while the other two are checked
        // straight after generation.
        host.Run(20);
        Assert.Equal(red, slots[1].parkingSpRenderer!.Color);
    }

    /// <summary>
    /// Five samples play as 0, 1, 2, 3 and leave out 4. A single sample is the exception and is
    /// still played, and an empty recorder plays nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Playback_plays_all_but_the_last_sample(int samples, int expectedPlays)
    {
        var recorder = new GameObject("r").AddComponent<PointRecorder>();
        for (var i = 0; i < samples; i++)
        {
            recorder.RecordPoint(() => new PoseSample(new Vector3(i, 0f, 0f), Quaternion.Identity, 0f));
        }

        var played = new List<float>();
        // Plays are counted in the callback and not by loop turns, so a sample played by the call
        // that returns false is counted too.
        while (recorder.PlayRecordedCurrentPoint(p => played.Add(p.GetPosition.X)))
        {
        }

        Assert.Equal(Enumerable.Range(0, expectedPlays).Select(i => (float)i), played);
    }

    [Fact]
    public void Rewind_samples_are_taken_and_played_without_allocating()
    {
        // A crash's slow motion takes dozens of samples a frame for every car and prop.
        var recorder = new GameObject("r").AddComponent<PointRecorder>();
        // Both delegates are made before the count starts, since creating one inside the loop
        // could allocate and spoil the measurement.
        Func<PoseSample> sample = () => new PoseSample(Vector3.One, Quaternion.Identity, 0f);
        Action<PoseSample> play = _ => { };
        // One sample is recorded and played ahead of the count to keep first-use allocations out
        // of it.
        recorder.RecordRewindPoint(sample);
        recorder.PlayRewindPoints(play);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            recorder.RecordRewindPoint(sample);
        }

        // At three samples a call, the 1000 samples take 334 calls, the last of which plays one.
        while (recorder.PlayRewindPoints(play))
        {
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Drive_samples_are_recorded_and_played_without_allocating()
    {
        var recorder = new GameObject("r").AddComponent<PointRecorder>();
        Func<PoseSample> sample = () => new PoseSample(Vector3.One, Quaternion.Identity, 0f);
        Action<PoseSample> play = _ => { };

        // Unlike the rewind test, nothing is recorded beforehand, so the very first RecordPoint
        // call must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            recorder.RecordPoint(sample);
        }

        while (recorder.PlayRecordedCurrentPoint(play))
        {
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Playing a drive leaves its samples in place, so all 1000 are still there afterwards.
        Assert.Equal(1000, recorder.savedPoints.Count);
    }

    [Fact]
    public void Rewind_applies_three_newest_samples_per_step()
    {
        var recorder = new GameObject("r").AddComponent<PointRecorder>();
        for (var i = 0; i < 7; i++)
        {
            recorder.RecordRewindPoint(() => new PoseSample(new Vector3(i, 0f, 0f), Quaternion.Identity, 0f));
        }

        var perStep = new List<(int Applied, bool More, float Last)>();
        for (var step = 0; step < 3; step++)
        {
            var applied = new List<float>();
            var more = recorder.PlayRewindPoints(p => applied.Add(p.GetPosition.X));
            // The value is false on the call that applies the last sample, so a caller must not
            // take false to mean that nothing was played.
            perStep.Add((applied.Count, more, applied[^1]));
        }

        // Seven samples go newest first: 6, 5, 4, then 3, 2, 1, then 0 alone. The last value of
        // each step is therefore 4, 1 and 0.
        Assert.Equal([(3, true, 4f), (3, true, 1f), (1, false, 0f)], perStep);
    }
}
