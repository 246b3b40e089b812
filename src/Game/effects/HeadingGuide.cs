using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.FX;

/// <summary>
/// Faint dots on the ground ahead of the car being driven, bending the way it is turning: the path it will
/// take in the next moment if the player holds the stick where it is.
/// </summary>
public sealed class HeadingGuide : Behaviour
{
    public const int DotCount = 6;
    private const float LookAheadSeconds = 0.55f;
    private const float NoseOffset = 2.8f;
    private const float Alpha = 0.34f;

    private readonly List<SpriteRenderer> dots = new();
    private Vehicle? tracked;
    private float lastYaw;
    private float turnRate;

    public IReadOnlyList<SpriteRenderer> Dots => dots;

    /// <summary>Degrees per second the tracked car is turning (smoothed).</summary>
    public float TurnRate => turnRate;

    protected override void Awake()
    {
        for (var i = 0; i < DotCount; i++)
        {
            var dot = new GameObject("HeadingDot");
            dot.Transform.SetParent(Transform, false);
            var sprite = dot.AddComponent<SpriteRenderer>();
            sprite.Kind = SpriteKind.Circle;
            sprite.Size = new Vector2(0.5f - i * 0.04f, 0.5f - i * 0.04f);
            sprite.SortingOrder = 4;
            sprite.Enabled = false;
            dots.Add(sprite);
        }
    }

    protected override void Update()
    {
        var car = VehicleManager.Instance?.ActivePlayer;
        var driving = car is { IsActivePlayer: true, IsMoving: true } && Time.DeltaTime > 0f
            && GameManager.Instance is { IsBeginState: false };
        if (!driving)
        {
            tracked = null;
            Show(false);
            return;
        }

        var yaw = car!.Transform.EulerAngles.Y;
        if (!ReferenceEquals(car, tracked))
        {
            tracked = car;
            lastYaw = yaw;
            turnRate = 0f;
        }

        var rate = MathX.DeltaAngle(lastYaw, yaw) / Time.DeltaTime;
        lastYaw = yaw;
        turnRate += (rate - turnRate) * 0.35f;
        Place(car, yaw);
    }

    /// <summary>Integrates the heading at the current turn rate from the car's nose, one dot per step.</summary>
    private void Place(Vehicle car, float yaw)
    {
        var speed = MathF.Max(6f, car.GetRb.Velocity.Length());
        var step = LookAheadSeconds / DotCount;
        var heading = yaw;
        var at = car.Transform.Position + Forward(yaw) * NoseOffset;
        var color = (car.graphController?.carBaseColor ?? Color.White);
        for (var i = 0; i < dots.Count; i++)
        {
            heading += turnRate * step;
            at += Forward(heading) * speed * step;
            dots[i].Transform.Position = new Vector3(at.X, 0.05f, at.Z);
            dots[i].Color = Color.Lerp(Color.White, color, 0.35f).WithAlpha(Alpha * (1f - i / (float)DotCount * 0.7f));
            dots[i].Enabled = true;
        }
    }

    private static Vector3 Forward(float yawDegrees)
    {
        var radians = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private void Show(bool shown)
    {
        foreach (var dot in dots)
        {
            dot.Enabled = shown;
        }
    }
}
