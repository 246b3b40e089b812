/*
 * Checks how movable props record their motion during an attempt and run it back after a crash.
 * RecordPoints, RewindPoints and DeletePoints are static and act through a shared list of props,
 * while the tests read the outcome from one prop's recorder count, body and state machine. Where
 * samples are recorded, a step runs between AddProp and RecordPoints. The last test covers the
 * vibration pulse when a car knocks a prop.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.SlowMotion;
using Tindral.TindralEnvironment;
using Tindral.TindralRecorder;

namespace Tindral.Game.Tests.Crash;

public sealed class DynamicPropsRewinderTests
{
    [Fact]
    public void APropRunsBackToWhereTheAttemptBeganThreeSamplesPerStep()
    {
        using var f = new CrashRig();
        var prop = AddProp(new Vector3(0, 0.5f, 0));
        f.World.Step();
        Assert.True(prop.rb!.IsKinematic);

        DynamicPropsRewinder.RecordPoints();
        Assert.False(prop.rb.IsKinematic);
        for (var i = 0; i < 20; i++)
        {
            // The pose is set before the step, so sample i holds x = 0.15 * i and sample 0 is the
            // starting pose.
            prop.Transform.Position = new Vector3(0.15f * i, 0.5f, 0);
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * i);
            f.World.Step();
        }

        Assert.Equal(20, prop.recorder!.RewindPointsCount);
        DynamicPropsRewinder.RewindPoints();
        Assert.True(prop.rb.IsKinematic);
        // Six steps at three samples each use up 18 of the 20. Samples 0 and 1 remain, and the
        // prop stands at the last one taken, sample 2.
        f.World.Run(6);
        Assert.Equal(2, prop.recorder.RewindPointsCount);
        Assert.Equal(new Vector3(0.15f * 2, 0.5f, 0), prop.Transform.Position);

        // Only two samples are left for a step that could take three, so it must end on sample 0
        // and go idle instead of running past the start.
        f.World.Step();
        Assert.Equal(new Vector3(0, 0.5f, 0), prop.Transform.Position);
        Assert.Equal(Quaternion.Identity, prop.Transform.Rotation);
        Assert.IsType<IdleState>(prop.machine.currentState);
        Assert.True(prop.rb.IsKinematic);
    }

    [Fact]
    public void WhileTimeRunsSlowedAPropKeepsOneSampleInThree()
    {
        using var f = new CrashRig();
        var prop = AddProp(Vector3.Zero);
        var slow = new GameObject("SlowMotion").AddComponent<SlowMotionSystem>();
        f.World.Step();
        DynamicPropsRewinder.RecordPoints();
        f.World.Run(5);
        Assert.Equal(5, prop.recorder!.RewindPointsCount);

        slow.DoSlowMotion();
        // Slow motion changes how many fixed steps a frame runs, so the steps are counted and not
        // assumed to equal the 30 frames.
        var before = Runtime.Current.Time.FixedStepCount;
        f.World.Run(30);
        var slowedSteps = Runtime.Current.Time.FixedStepCount - before;

        Assert.True(Time.TimeScale < 1f);
        Assert.True(slowedSteps >= 30);
        // Integer division drops an unfinished group of three: 30 or 31 slowed steps both give 10
        // samples. The 5 taken at normal speed are subtracted first.
        Assert.Equal(slowedSteps / 3, prop.recorder.RewindPointsCount - 5);
    }

    [Fact]
    public void WithoutPropsTheStaticCallsDoNothingAndOneDestroyedPropEmptiesTheList()
    {
        using var f = new CrashRig();
        DynamicPropsRewinder.RecordPoints();
        DynamicPropsRewinder.RewindPoints();
        DynamicPropsRewinder.DeletePoints();
        Assert.Empty(DynamicPropsRewinder.GetAllRecorders);

        var a = AddProp(Vector3.Zero);
        AddProp(new Vector3(3, 0, 0));
        f.World.Step();
        Assert.Equal(2, DynamicPropsRewinder.GetAllRecorders.Count);
        Assert.NotNull(a.GetComponent<PointRecorder>());

        // Only one of the two props is destroyed, yet the list that held both must come out empty.
        EngineObject.Destroy(a.GameObject);
        f.World.Step();
        Assert.Empty(DynamicPropsRewinder.GetAllRecorders);
    }

    [Fact]
    public void DeleteDropsTheSamplesAndStopsSampling()
    {
        using var f = new CrashRig();
        var prop = AddProp(Vector3.Zero);
        f.World.Step();
        DynamicPropsRewinder.RecordPoints();
        f.World.Run(4);

        DynamicPropsRewinder.DeletePoints();
        // These further steps show that sampling has stopped; without them a zero count would
        // prove only that the old samples were dropped.
        f.World.Run(2);

        Assert.Equal(0, prop.recorder!.RewindPointsCount);
        Assert.IsType<IdleState>(prop.machine.currentState);
    }

    /// <summary>
    /// Each row after the first turns off one condition, so a missing pulse can be traced to that
    /// condition.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)] // a replaying car
    [InlineData(true, true, false, 0)] // the car's main collider
    [InlineData(false, true, true, 0)] // vibration off
    public void OnlyTheActiveCarsPropsColliderKnocks(bool vibration, bool byActiveCar, bool propsCollider, int pulses)
    {
        using var f = new CrashRig();
        f.AddUIManager(vibration);
        var manager = new GameObject("Cars").AddComponent<VehicleManager>();
        var active = f.AddCar(1, Vector3.Zero, moving: true);
        var replaying = f.AddCar(2, new Vector3(10, 0, 0), moving: true);
        manager.ActivePlayer = active;
        var prop = AddProp(new Vector3(0, 0, 3));
        f.World.Step();

        var car = byActiveCar ? active : replaying;
        // Child 0 of the car carries the collider meant for props; vehicleCollider is the main
        // one, whose contact must give no pulse.
        var collider = propsCollider ? car.Transform.GetChild(0).GameObject.GetComponent<Collider>()! : car.vehicleCollider!;
        prop.KnockOnContact(CrashRig.ContactWith(collider, new Vector3(0, 0.5f, 2), Vector3.UnitZ));

        Assert.Equal(pulses, f.Pulses.Count(p => p == "MediumImpact"));
    }

    private static DynamicPropsRewinder AddProp(Vector3 position)
    {
        var go = new GameObject("Cone", position, Quaternion.Identity);
        go.AddComponent<BoxCollider>();
        // Without gravity a prop freed by RecordPoints does not fall, so the exact poses the tests
        // compare stay as set.
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go.AddComponent<DynamicPropsRewinder>();
    }
}
