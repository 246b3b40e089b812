using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.FX;

/// <summary>
/// Chunks of a wreck: small shaded boxes thrown out of the blast that tumble, bounce on the ground, cast
/// shadows and come to rest. They move on their own (no physics bodies), so nothing they touch is disturbed.
/// The chunks' objects are made once and thrown again at each crash.
/// </summary>
public sealed class CrashDebris : Behaviour
{
    private const float Gravity = 22f;
    private const float Bounce = 0.35f;
    private const float GroundFriction = 0.55f;

    private static readonly Color Char = new(0.22f, 0.22f, 0.25f);
    private static readonly Color Metal = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Glass = new(0.14f, 0.19f, 0.27f);

    private readonly List<Chunk> chunks = new();
    private readonly ReseedableRandom random = new(0);
    private bool thrown;

    public int count = 16;
    public Color paint = new(0.6f, 0.6f, 0.62f);

    /// <summary>Where the chunks start, in world space (the burst itself floats above the contact).</summary>
    public Vector3 origin;

    public int ChunkCount => chunks.Count;

    public bool IsSettled => chunks.TrueForAll(c => c.Resting);

    /// <summary>Makes the chunks' objects ahead of the crash, so throwing them builds nothing.</summary>
    public void Prepare()
    {
        while (chunks.Count < count)
        {
            chunks.Add(MakeChunk(chunks.Count));
        }
    }

    /// <summary>
    /// Throws every chunk afresh from <paramref name="from"/>: the throw depends on the place alone, so new
    /// chunks and reused ones fly the same way.
    /// </summary>
    public void Throw(Vector3 from, Color tint)
    {
        origin = from;
        paint = tint;
        Prepare();
        random.Reseed(HashCode.Combine(MathF.Round(origin.X * 10f), MathF.Round(origin.Z * 10f)));
        for (var i = 0; i < chunks.Count; i++)
        {
            chunks[i].Throw(random, ToneOf(i), origin);
        }

        thrown = true;
    }

    // A burst made at the crash itself (not prepared with the level) is thrown when it starts.
    protected override void Start()
    {
        if (!thrown)
        {
            Throw(origin, paint);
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

    private Color ToneOf(int index) => (index % 5) switch
    {
        0 or 1 => paint,
        2 => Char,
        3 => Metal,
        _ => Glass,
    };

    private Chunk MakeChunk(int index)
    {
        var piece = new GameObject($"Chunk{index}");
        var mesh = piece.AddComponent<MeshRenderer>();
        mesh.Shape = index % 3 == 0 ? PrimitiveShape.RoundedBox : PrimitiveShape.Box;
        piece.Transform.SetParent(Transform, false);
        return new Chunk(piece.Transform, mesh);
    }

    private static float Between(ReseedableRandom random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>One tumbling piece: ballistic in the air, bouncing and slowing on the ground until it rests.</summary>
    private sealed class Chunk(Transform transform, MeshRenderer mesh)
    {
        private Vector3 velocity;
        private Vector3 spin;
        private float halfHeight;

        public bool Resting { get; private set; }

        public void Throw(ReseedableRandom random, Color tone, Vector3 origin)
        {
            var size = new Vector3(Between(random, 0.25f, 0.6f), Between(random, 0.12f, 0.35f), Between(random, 0.25f, 0.7f));
            mesh.Size = size;
            mesh.Color = tone;
            var start = origin + new Vector3(Between(random, -0.6f, 0.6f), 0.6f, Between(random, -0.6f, 0.6f));
            transform.SetPositionAndRotation(start, Quaternion.Identity);
            var heading = Between(random, 0f, MathF.Tau);
            var outward = Between(random, 4f, 11f);
            velocity = new Vector3(MathF.Cos(heading) * outward, Between(random, 5f, 11f), MathF.Sin(heading) * outward);
            spin = new Vector3(Between(random, -720f, 720f), Between(random, -540f, 540f), Between(random, -720f, 720f));
            halfHeight = size.Y / 2f;
            Resting = false;
        }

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
