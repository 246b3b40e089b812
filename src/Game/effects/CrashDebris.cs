using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.FX;

/// <summary>
/// Chunks of a wreck: small shaded boxes thrown out of the blast that tumble, bounce on the ground, cast
/// shadows and come to rest. They move on their own (no physics bodies), so nothing they touch is disturbed.
/// </summary>
public sealed class CrashDebris : Behaviour
{
    private const float Gravity = 22f;
    private const float Bounce = 0.35f;
    private const float GroundFriction = 0.55f;

    private readonly List<Chunk> chunks = new();

    public int count = 16;
    public Color paint = new(0.6f, 0.6f, 0.62f);

    /// <summary>Where the chunks start, in world space (the burst itself floats above the contact).</summary>
    public Vector3 origin;

    public int ChunkCount => chunks.Count;

    public bool IsSettled => chunks.TrueForAll(c => c.Resting);

    protected override void Start()
    {
        var random = new Random(HashCode.Combine(MathF.Round(origin.X * 10f), MathF.Round(origin.Z * 10f)));
        Color[] tones = [paint, paint, new(0.22f, 0.22f, 0.25f), new(0.55f, 0.57f, 0.6f), new(0.14f, 0.19f, 0.27f)];
        for (var i = 0; i < count; i++)
        {
            chunks.Add(Throw(random, tones[i % tones.Length], i));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var chunk in chunks)
        {
            chunk.Advance(dt);
        }
    }

    private Chunk Throw(Random random, Color tone, int index)
    {
        var piece = new GameObject($"Chunk{index}");
        var size = new Vector3(Between(random, 0.25f, 0.6f), Between(random, 0.12f, 0.35f), Between(random, 0.25f, 0.7f));
        var mesh = piece.AddComponent<MeshRenderer>();
        mesh.Shape = index % 3 == 0 ? PrimitiveShape.RoundedBox : PrimitiveShape.Box;
        mesh.Size = size;
        mesh.Color = tone;
        piece.Transform.SetParent(Transform, false);
        piece.Transform.Position = origin + new Vector3(Between(random, -0.6f, 0.6f), 0.6f, Between(random, -0.6f, 0.6f));
        var heading = Between(random, 0f, MathF.Tau);
        var outward = Between(random, 4f, 11f);
        var velocity = new Vector3(MathF.Cos(heading) * outward, Between(random, 5f, 11f), MathF.Sin(heading) * outward);
        var spin = new Vector3(Between(random, -720f, 720f), Between(random, -540f, 540f), Between(random, -720f, 720f));
        return new Chunk(piece.Transform, velocity, spin, size.Y / 2f);
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>One tumbling piece: ballistic in the air, bouncing and slowing on the ground until it rests.</summary>
    private sealed class Chunk(Transform transform, Vector3 velocity, Vector3 spin, float halfHeight)
    {
        private Vector3 velocity = velocity;
        private Vector3 spin = spin;

        public bool Resting { get; private set; }

        public void Advance(float dt)
        {
            if (Resting || dt <= 0f)
            {
                return;
            }

            velocity.Y -= Gravity * dt;
            var position = transform.Position + velocity * dt;
            if (position.Y <= halfHeight)
            {
                position.Y = halfHeight;
                velocity = new Vector3(velocity.X * GroundFriction, -velocity.Y * Bounce, velocity.Z * GroundFriction);
                spin *= GroundFriction;
                if (velocity.Length() < 0.6f)
                {
                    Resting = true;
                    // Lie flat once stopped, keeping only the heading.
                    var yaw = transform.EulerAngles.Y;
                    transform.SetPositionAndRotation(position, MathX.Euler(0f, yaw, 0f));
                    return;
                }
            }

            transform.SetPositionAndRotation(position, transform.Rotation * MathX.Euler(spin * dt));
        }
    }
}
