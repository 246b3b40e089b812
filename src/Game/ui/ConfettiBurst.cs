/*
 * Each enable destroys the previous pieces and, unless motion is reduced, launches a new set from
 * one point above the centre. Update then moves each piece by its stored velocity and swings its
 * width by the shared age plus its own phase. Pieces stay listed until the next enable.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.UISystem;

/// <summary>Paper bits that pop up over the win card and flutter down, in real time; none with Reduce motion on.</summary>
public sealed class ConfettiBurst : Behaviour
{
    private const int Count = 48;
    private const float Gravity = 1400f;

    private static readonly Color[] Colors =
    [
        new(1f, 0.78f, 0.2f), new(0.33f, 0.62f, 0.98f), new(1f, 0.45f, 0.42f), new(0.22f, 0.8f, 0.55f), new(0.7f, 0.5f, 0.95f),
    ];

    private readonly List<(Image Piece, Vector2 Velocity, float Phase, Vector2 Size)> pieces = new();
    private float age;

    public int PieceCount => pieces.Count;

    protected override void OnEnable()
    {
        age = 0f;
        foreach (var (piece, _, _, _) in pieces)
        {
            Destroy(piece.GameObject);
        }

        pieces.Clear();
        // Checked after the clearing, so reduced motion leaves the list empty and Update has
        // nothing to move.
        if (MotionPreference.IsReduced)
        {
            return;
        }

        // The fixed seed repeats the same burst at each enable.
        var random = new Random(7);
        for (var i = 0; i < Count; i++)
        {
            var size = new Vector2(18f + (float)random.NextDouble() * 16f, 28f + (float)random.NextDouble() * 20f);
            var piece = UiFactory.CreateImage(this, "Confetti Piece", Colors[i % Colors.Length], ImageShape.Rectangle, size);
            piece.RaycastTarget = false;
            piece.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), size);
            // From 0.15π to 0.85π, or 27° to 153°, so each piece starts upwards.
            var angle = MathF.PI * (0.15f + 0.7f * (float)random.NextDouble());
            var speed = 900f + 900f * (float)random.NextDouble();
            pieces.Add((piece, new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed), (float)random.NextDouble() * MathF.Tau, size));
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        age += dt;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (piece, velocity, phase, size) = pieces[i];
            // Air drag caps the fall, the flip of the paper shows as a width that swings.
            velocity = new Vector2(velocity.X * MathF.Pow(0.35f, dt), MathF.Max(velocity.Y - Gravity * dt, -380f));
            var rect = piece.RectTransform;
            rect.AnchoredPosition += velocity * dt;
            // Goes from full width to zero and back every π/7, about 0.45 seconds, working from
            // the stored size because SizeDelta is overwritten here.
            rect.SizeDelta = new Vector2(size.X * MathF.Abs(MathF.Cos(age * 7f + phase)), size.Y);
            // The tuple is a copy; without this write, gravity and drag would not build up.
            pieces[i] = (piece, velocity, phase, size);
        }
    }
}
