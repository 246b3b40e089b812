/*
 * Checks emission, ageing, motion and clean-up of a ParticleSystem by running a known number of
 * frames and reading its particles. Smoke creates the system inside an open host, and a test
 * adjusts it before the first frame runs. Particles come from the rate, from timed bursts or from
 * a direct Emit call, and tests that need exact counts turn the other sources off.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The long duration keeps a cycle from ending during a test unless the test shortens it. The
    /// default lifetime of 10 s outlasts the short runs, so the particle count then equals the
    /// number emitted.
    /// </summary>
    private static ParticleSystem Smoke(float rate, float lifetime = 10f)
    {
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = rate;
        system.Main.StartLifetime = lifetime;
        system.Main.Duration = 100f;
        return system;
    }

    /// <summary>
    /// The expected count is rate times scaled seconds. Fifteen frames at scale 2 make 0.5 s × 2 =
    /// 1 s, hence 10 particles, the same as 30 frames at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 10)]
    [InlineData(0.5f, 30, 5)]
    [InlineData(0f, 30, 0)]
    [InlineData(2f, 15, 10)]
    public void RateOverTimeCountsScaledSeconds(float timeScale, int frames, int expected)
    {
        using var host = RenderTestHost.Create(frameTime: 1.0 / 30.0);
        host.Runtime.Time.TimeScale = timeScale;
        var system = Smoke(rate: 10);

        host.Run(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void OneShotBurstFiresOnceAndTheSystemDiesWithItsLastParticle()
    {
        using var host = RenderTestHost.Create(frameTime: 0.1);
        var system = Smoke(rate: 0, lifetime: 0.55f);
        system.Main.Loop = false;
        system.Main.Duration = 0.3f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        system.Emission.Bursts.Add(new ParticleBurst(0.15f, 3));

        // The first frame covers the burst at 0 s, and the second, running from 0.1 to 0.2 s,
        // covers the one at 0.15 s.
        host.Step();
        Assert.Equal(12, system.ParticleCount);
        host.Step();
        Assert.Equal(15, system.ParticleCount);
        host.Run(2);
        // At 0.4 s the 0.3 s duration is over, so emission has ended, but the system counts as
        // playing while particles remain.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        // After seven frames, at 0.7 s, the twelve from the first burst have outlived 0.55 s and
        // the three later ones have not. The eighth frame removes those.
        host.Run(3);
        Assert.Equal(3, system.ParticleCount);
        host.Step();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void LoopingBurstRepeatsEveryCycleAndTheCapHolds()
    {
        using var host = RenderTestHost.Create(frameTime: 0.1);
        var system = Smoke(rate: 0, lifetime: 100f);
        system.Main.Duration = 0.5f;
        system.Main.MaxParticles = 25;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 10));

        // A cycle of 0.5 s lasts five frames, so the sixth frame opens the second cycle with
        // another 10. The third burst would make 30 and is cut at 25; nothing expires, as the
        // lifetime is 100 s.
        host.Run(5);
        Assert.Equal(10, system.ParticleCount);
        host.Step();
        Assert.Equal(20, system.ParticleCount);
        host.Run(10);
        Assert.Equal(25, system.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeCanBeTurnedOffRightAfterAdding()
    {
        using var host = RenderTestHost.Create();
        var system = Smoke(rate: 50);
        // The flag is cleared after the component is added but before any frame, and that must
        // still be early enough to keep the system silent.
        system.Main.PlayOnAwake = false;
        host.Run(5);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.Run(3);
        Assert.True(system.ParticleCount > 0);

        // Clearing removes the live particles, and the frames after it show that no new ones
        // follow.
        system.Stop(clear: true);
        host.Run(3);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownByTheFormula()
    {
        using var host = RenderTestHost.Create(frameTime: 0.1);
        var system = Smoke(rate: 0);
        system.Main.StartSpeed = 0;
        system.Main.GravityModifier = 1;
        system.Emit(1);

        host.Run(2);

        var p = system.Particles[0];
        // Velocity is updated before position. With 9.81 × 0.1 = 0.981 gained per frame, the
        // particle moves 0.0981 in the first frame and 0.1962 in the second.
        Assert.Equal(-2 * 0.981f, p.Velocity.Y, 4);
        Assert.Equal(-(0.0981f + 0.1962f), p.Position.Y, 4);
    }

    [Fact]
    public void SameSeedAndFramesGiveTheSameParticles()
    {
        // Every call opens its own host with the same seed, and copies the positions into an array
        // before that host is disposed.
        static Vector3[] Run()
        {
            using var host = RenderTestHost.Create(frameTime: 1.0 / 60.0);
            host.Runtime.Time.TimeScale = 0.3f;
            var system = Smoke(rate: 40);
            system.Shape.ShapeType = ParticleShapeType.Sphere;
            system.Main.StartSpeedSpread = 2;
            system.Main.GravityModifier = 0.2f;
            host.Run(90);
            return system.Particles.Select(p => p.Position).ToArray();
        }

        var first = Run();
        // Ruling out a near-empty result keeps the comparison below meaningful. About 18 are
        // expected: 1.5 s × 0.3 × 40.
        Assert.True(first.Length > 10);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void ConeEmitsAlongTheObjectsUpAxisWithinItsAngle()
    {
        using var host = RenderTestHost.Create();
        var system = Smoke(rate: 0);
        // Turning the object moves its up axis away from world up, so a cone that ignored the
        // rotation would fail.
        system.Transform.EulerAngles = new Vector3(90, 0, 0);
        system.Shape.Angle = 20;
        system.Emit(50);

        // The cosine shrinks as the angle grows, so "at least" here means "within the cone". The
        // extra 0.01 degree allows for rounding.
        var axis = system.Transform.Up;
        Assert.All(system.Particles, p =>
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), axis) >= MathF.Cos(20.01f * MathF.PI / 180f)));
    }

    [Fact]
    public void SizeAndColourFollowTheParticlesAge()
    {
        using var host = RenderTestHost.Create(frameTime: 0.25);
        var system = Smoke(rate: 0, lifetime: 1f);
        system.Main.StartSize = 2f;
        system.EndSizeMultiplier = 3f;
        system.EndColor = Tindral.Engine.Mathematics.Color.Clear;
        system.Emit(1);

        // Two frames of 0.25 s bring the particle to half its 1 s lifetime. The size multiplier is
        // then halfway from 1 to 3, so 2 × 2 = 4, and alpha is halfway to clear.
        host.Step();
        host.Step();

        var p = system.Particles[0];
        Assert.Equal(4f, system.GetSize(p), 4);
        Assert.Equal(0.5f, system.GetColor(p).A, 4);
    }

    [Fact]
    public void DestroyedSystemLeavesTheRegistry()
    {
        using HeadlessHost host = RenderTestHost.Create();
        var system = Smoke(rate: 1);
        var registry = host.Runtime.GetSubsystem<RenderRegistry>();
        Assert.Contains(system, registry.ParticleSystems);

        EngineObject.Destroy(system.GameObject);
        // The registry is checked after a frame has run, so removal may wait until then.
        // Registration, by contrast, is expected as soon as the component is added.
        host.Step();

        Assert.DoesNotContain(system, registry.ParticleSystems);
    }
}
