using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// Emits and moves particles in world space, simulated by the engine each frame with scaled time and
/// its own seeded generator, so a run replays exactly. Cones emit along the object's up axis.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private readonly List<Particle> particles = new();
    private readonly ReseedableRandom random = new(0);
    private int randomSeed;
    private bool pendingAutoPlay;
    private float cycleTime;
    private float rateCarry;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Colour a particle fades to over its life; null keeps its start colour.</summary>
    public Color? EndColor { get; set; }

    public SpriteKind ParticleSprite { get; set; } = SpriteKind.SoftGlow;

    public SpriteBlend Blend { get; set; } = SpriteBlend.Alpha;

    /// <summary>Seed of this system's generator; setting it restarts the sequence.</summary>
    public int RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            random.Reseed(value);
        }
    }

    /// <summary>Between Play and Stop; also ends when a one-shot cycle is over and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    public bool IsAlive() => IsPlaying || particles.Count > 0;

    public void Play()
    {
        pendingAutoPlay = false;
        if (!IsEmitting)
        {
            cycleTime = 0;
            rateCarry = 0;
        }

        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        pendingAutoPlay = false;
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>Spawns particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < Main.MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    public float GetSize(in Particle particle) =>
        particle.StartSize * (1f + (EndSizeMultiplier - 1f) * particle.NormalizedAge);

    public Color GetColor(in Particle particle) =>
        EndColor is { } end ? Color.Lerp(particle.StartColor, end, particle.NormalizedAge) : particle.StartColor;

    internal override void OnAttachedInternal()
    {
        base.OnAttachedInternal();
        RandomSeed = GameObject.Runtime.Random.Range(0, int.MaxValue);
    }

    internal override void OnActiveChangedInternal(bool isLive)
    {
        if (isLive)
        {
            pendingAutoPlay = true;
        }
    }

    internal void Simulate(float deltaTime)
    {
        if (pendingAutoPlay)
        {
            pendingAutoPlay = false;
            if (Main.PlayOnAwake)
            {
                Play();
            }
        }

        var dt = deltaTime * Main.SimulationSpeed;
        AgeParticles(dt);
        if (IsEmitting)
        {
            AdvanceCycle(dt);
        }
        else if (IsPlaying && !Main.Loop && particles.Count == 0)
        {
            IsPlaying = false;
        }
    }

    private void AgeParticles(float dt)
    {
        var fall = new Vector3(0, -Gravity * Main.GravityModifier * dt, 0);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    private void AdvanceCycle(float dt)
    {
        var duration = Math.Max(1e-4f, Main.Duration);
        var remaining = dt;
        // A long frame may cross the cycle end (and, looping, several ends); each piece emits its own share.
        while (true)
        {
            var step = Math.Min(remaining, duration - cycleTime);
            EmitBetween(cycleTime, cycleTime + step, step);
            cycleTime += step;
            remaining -= step;
            if (cycleTime < duration - 1e-6f)
            {
                return;
            }

            if (!Main.Loop)
            {
                cycleTime = duration;
                IsEmitting = false;
                return;
            }

            cycleTime = 0;
            // A frame that ends on the cycle boundary leaves only rounding behind: the next cycle starts next frame.
            if (remaining <= 1e-6f)
            {
                return;
            }
        }
    }

    private void EmitBetween(float from, float to, float dt)
    {
        if (!Emission.Enabled)
        {
            return;
        }

        foreach (var burst in Emission.Bursts)
        {
            if (burst.Time >= from && (burst.Time < to || (dt == 0 && burst.Time == from)))
            {
                Emit(burst.Count);
            }
        }

        rateCarry += Emission.RateOverTime * dt;
        var due = (int)MathF.Floor(rateCarry);
        rateCarry -= due;
        Emit(due);
    }

    private Particle Spawn()
    {
        var (offset, direction) = Shape.ShapeType == ParticleShapeType.Sphere ? SpherePoint() : ConePoint();
        var rotation = Transform.Rotation;
        var speed = Main.StartSpeed + Next() * Main.StartSpeedSpread;
        return new Particle
        {
            Position = Transform.Position + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction, rotation) * speed,
            Lifetime = Main.StartLifetime + Next() * Main.StartLifetimeSpread,
            StartSize = Main.StartSize + Next() * Main.StartSizeSpread,
            StartColor = Main.StartColor,
        };
    }

    private (Vector3 Offset, Vector3 Direction) ConePoint()
    {
        var azimuth = Next() * MathF.Tau;
        var spread = MathF.Sqrt(Next());
        var polar = spread * Shape.Angle * MathF.PI / 180f;
        var around = new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth));
        var direction = new Vector3(around.X * MathF.Sin(polar), MathF.Cos(polar), around.Z * MathF.Sin(polar));
        return (around * Shape.Radius * spread, direction);
    }

    private (Vector3 Offset, Vector3 Direction) SpherePoint()
    {
        var z = Next() * 2f - 1f;
        var azimuth = Next() * MathF.Tau;
        var ring = MathF.Sqrt(1f - z * z);
        var direction = new Vector3(ring * MathF.Cos(azimuth), z, ring * MathF.Sin(azimuth));
        return (direction * Shape.Radius * MathF.Cbrt(Next()), direction);
    }

    private float Next() => (float)random.NextDouble();
}
