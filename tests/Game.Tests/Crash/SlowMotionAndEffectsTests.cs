/*
 * Checks the slow motion that follows a crash and the effects made by FXManager. Slow motion is
 * tested alone first, with a fixed frame time so that its climb back to normal speed can be worked
 * out frame by frame. The effect tests use AddEffects, which puts FXManager, ExplosionSystem and
 * SlowMotionSystem on one object and links them by hand; a MakeCrashFX call then has to reach the
 * burst, the bodies and the time scale.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Explosion;
using Tindral.FX;
using Tindral.SlowMotion;

namespace Tindral.Game.Tests.Crash;

public sealed class SlowMotionAndEffectsTests
{
    [Fact]
    public void SlowMotionDropsTimeAndClimbsBackInRealSeconds()
    {
        using var f = new CrashRig(frameTime: 0.05);
        var slow = new GameObject("SlowMotion").AddComponent<SlowMotionSystem>();
        f.World.Step();

        slow.DoSlowMotion();
        Assert.Equal(0.05f, Time.TimeScale);
        // The fixed step shrinks with the time scale, 0.02 * 0.05 = 0.001, so physics keeps its
        // number of steps per real second.
        Assert.Equal(0.001f, Time.FixedDeltaTime, 6);
        Assert.True(slow.isSlowMotion);

        f.World.Run(19); // 0.95 s of real time
        // The scale climbs by half a unit per real second: 0.05 + 0.95 / 2 = 0.525. The fixed step
        // does not follow the climb and stays at 0.001 until the end.
        Assert.Equal(0.525f, Time.TimeScale, 4);
        Assert.Equal(0.001f, Time.FixedDeltaTime, 6);

        // (1 - 0.05) x 2 = 1.9 s of real time in all; rounding may leave it a hair short of 1 for one more frame.
        Assert.True(f.World.RunUntil(() => !slow.isSlowMotion, 20));
        // One frame ran before the slowdown, and 1.9 s at 0.05 s a frame is 38 more; the upper
        // bound allows the extra frame for rounding.
        Assert.InRange(f.World.FrameIndex, 1 + 38, 1 + 39);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.False(slow.isSlowMotion);
    }

    [Fact]
    public void StoppingOrRestartingDuringTheClimb()
    {
        using var f = new CrashRig(frameTime: 0.05);
        var slow = new GameObject("SlowMotion").AddComponent<SlowMotionSystem>();
        slow.DoSlowMotion();
        f.World.Run(10);

        // Ten frames have brought the scale to about 0.05 + 0.5 / 2 = 0.3. A second call must
        // start again from 0.05 and not carry on from there.
        slow.DoSlowMotion();
        Assert.Equal(0.05f, Time.TimeScale);

        f.World.Run(5);
        // Stopping skips the rest of the climb and restores both the time scale and the fixed step
        // at once.
        slow.StopSlowMotion();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.False(slow.isSlowMotion);
    }

    [Fact]
    public void CrashFxPlacesTheBurstAtTheFixedHeightBlastsTheBodiesAndSlowsTime()
    {
        using var f = new CrashRig();
        var (fx, explosion) = AddEffects(withBurst: true);
        var car = f.AddCar(1, Vector3.Zero, moving: true);
        var body = car.vehicleRigidbody!;
        body.Velocity = new Vector3(0, 0, 20);
        body.AngularVelocity = new Vector3(0, 3, 0);

        fx.MakeCrashFX(new ExplosionData { ExplosionPosition = new Vector3(4, 0.6f, -2), ExplosionBodies = { body } });

        var burst = Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>());
        // X and z come from the explosion position, but its height of 0.6 is replaced by the fixed
        // 3.
        Assert.Equal(new Vector3(4, 3, -2), burst.Transform.Position);
        Assert.True(burst.IsPlaying);
        // The blast overwrites the body's mass and drags with the explosion system's own values.
        Assert.Equal(explosion.explosionMass, body.Mass);
        Assert.Equal(explosion.explosionDrag, body.Drag);
        Assert.Equal(explosion.explosionAngularDrag, body.AngularDrag);
        Assert.True(SlowMotionSystem.Instance!.isSlowMotion);
        Assert.Equal(0.05f, Time.TimeScale);

        // The burst goes after its duration of scaled time, which slow motion stretches.
        f.World.Run(30);
        Assert.True(burst.GameObject.IsAlive());
        // The 300 frames are only an upper limit; the assertion after it decides whether the burst
        // has gone.
        f.World.RunUntil(() => !burst.GameObject.IsAlive(), 300);
        Assert.False(burst.GameObject.IsAlive());
    }

    [Fact]
    public void WithoutABurstTemplateOrBodiesTheCrashStillSlowsTime()
    {
        using var f = new CrashRig();
        var (fx, _) = AddEffects(withBurst: false);

        fx.MakeCrashFX(new ExplosionData());

        Assert.Empty(EngineObject.FindObjectsOfType<ParticleSystem>());
        Assert.Equal(0.05f, Time.TimeScale);
    }

    [Fact]
    public void ParkedEffectsKeepOnlyTheLastAndClearingDestroysItAtOnce()
    {
        using var f = new CrashRig(frameTime: 0.1);
        var (fx, _) = AddEffects(withBurst: false);
        fx.parkedFXPrefab = new Prefab("TestParked", () => new GameObject("Parked"));

        fx.MakeParkedFX(new Vector3(1, 0, 1));
        var first = fx.beforeFXs.Single();
        f.World.Run(10);
        fx.MakeParkedFX(new Vector3(2, 0, 2));
        // Single shows that the second effect replaced the first in the list, though the first
        // object still exists in the scene.
        var second = fx.beforeFXs.Single();
        Assert.Equal(new Vector3(2, 0, 2), second.Transform.Position);

        // Clearing destroys only what the list holds, so the first effect, already dropped from
        // it, outlives the second.
        fx.ClearBeforeFX();
        f.World.Step();
        Assert.Empty(fx.beforeFXs);
        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive());

        // The first effect is 1.1 s old here (11 frames of 0.1 s); 20 more take it to 3.1 s.
        f.World.Run(20); // past the first effect's own 3 s
        Assert.False(first.IsAlive());
    }

    private static (FXManager Fx, ExplosionSystem Explosion) AddEffects(bool withBurst)
    {
        var root = new GameObject("Effects");
        var fx = root.AddComponent<FXManager>();
        fx.explosionSystem = root.AddComponent<ExplosionSystem>();
        fx.slowmotionSystem = root.AddComponent<SlowMotionSystem>();
        if (withBurst)
        {
            // Left unset without a burst, which is how the test without a template gets its case.
            fx.crashParticleFX = new Prefab("TestBurst", BuildBurst);
        }

        return (fx, fx.explosionSystem);
    }

    private static GameObject BuildBurst()
    {
        var go = new GameObject("Burst");
        // One second of scaled time, which at a scale of 0.05 lasts far longer in real frames.
        go.AddComponent<ParticleSystem>().Main.Duration = 1f;
        return go;
    }
}
