using System.Numerics;
using Tindral.Engine.Core;
using Tindral.VehicleSystem;

namespace Tindral.FX;

/// <summary>
/// When a car parks its body settles into the bay: it lurches on a little the way it was going, dips its
/// nose and springs back. Only the drawn model moves — the car's root, its colliders and everything the
/// recorder samples stay where the car stopped, so drives and replays are the same with or without it.
/// </summary>
public sealed class ParkSettle : Behaviour
{
    public const string ModelChildName = "Model";

    public const float SettleSeconds = 0.5f;

    /// <summary>One swing of the body's spring: out and back by half of it.</summary>
    public const float SwingSeconds = 0.24f;

    /// <summary>When the body is back over its wheels after the first lurch: where the slot's tick lands.</summary>
    public const float LandingSeconds = SwingSeconds / 2f;

    /// <summary>How far the body lurches, in world units (a car is 4.4 long).</summary>
    public const float Lurch = 0.35f;

    private const float PitchDegrees = 3f;
    private const float SquashShare = 0.06f;
    private const float DampingSeconds = 0.13f;

    // Samples looked back over for the way the car was going when it stopped.
    private const int TravelLookBack = 10;

    private readonly List<Settling> settling = new();

    public int SettlingCount => settling.Count;

    /// <summary>How far the body stands from its rest, along the car, at a time into the settle (world units, signed).</summary>
    public static float LurchAt(float seconds)
    {
        if (seconds <= 0f || seconds >= SettleSeconds)
        {
            return 0f;
        }

        // A damped swing faded to exactly nothing at the end, so the model returns to rest without a jump.
        var fade = 1f - (seconds / SettleSeconds);
        return Lurch * MathF.Exp(-seconds / DampingSeconds) * MathF.Sin(MathF.Tau * seconds / SwingSeconds) * fade * fade;
    }

    protected override void OnEnable()
    {
        GameEvents.Parked += OnParked;
        GameEvents.Crashed += OnCrashed;
        GameEvents.Rewinding += RestoreAll;
    }

    protected override void OnDisable()
    {
        GameEvents.Parked -= OnParked;
        GameEvents.Crashed -= OnCrashed;
        GameEvents.Rewinding -= RestoreAll;
        RestoreAll();
    }

    protected override void LateUpdate()
    {
        for (var i = settling.Count - 1; i >= 0; i--)
        {
            var settle = settling[i];
            settle.Age += Time.DeltaTime;
            if (!settle.Model.IsAlive() || settle.Age >= SettleSeconds)
            {
                settle.Restore();
                settling.RemoveAt(i);
                continue;
            }

            settle.Apply(LurchAt(settle.Age) / Lurch);
        }
    }

    private void OnParked(int carId, bool byPlayer)
    {
        var car = VehicleManager.Instance?.GetCurrentVehicles.Find(c => c.GetID == carId);
        if (car?.Transform.Find(ModelChildName) is not { } model)
        {
            return;
        }

        var running = settling.Find(s => ReferenceEquals(s.Model, model));
        if (running is not null)
        {
            running.Age = 0f;
            return;
        }

        settling.Add(new Settling(model, TravelSign(car)));
    }

    private void OnCrashed(int carId, int? otherCarId) => RestoreAll();

    private void RestoreAll()
    {
        foreach (var settle in settling)
        {
            settle.Restore();
        }

        settling.Clear();
    }

    /// <summary>+1 when the car came in forwards, -1 when it reversed in, from its last recorded samples.</summary>
    private static float TravelSign(Vehicle car)
    {
        var points = car.recorderController?.recorder?.savedPoints;
        if (points is not { Count: >= 2 })
        {
            return 1f;
        }

        var travel = points[^1].GetPosition - points[Math.Max(0, points.Count - TravelLookBack)].GetPosition;
        return Vector3.Dot(travel, car.Transform.Forward) < 0f ? -1f : 1f;
    }

    /// <summary>One model's settle: its rest pose, kept to put it back exactly.</summary>
    private sealed class Settling(Transform model, float direction)
    {
        private readonly Vector3 restPosition = model.LocalPosition;
        private readonly Quaternion restRotation = model.LocalRotation;
        private readonly Vector3 restScale = model.LocalScale;

        public Transform Model { get; } = model;

        public float Age { get; set; }

        /// <summary>Poses the model at a share (-1..1) of the full lurch.</summary>
        public void Apply(float share)
        {
            var along = share * direction;
            Model.LocalPosition = restPosition + new Vector3(0f, -0.04f * MathF.Abs(share), Lurch * along);
            Model.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchDegrees * along * MathF.PI / 180f);
            var squash = SquashShare * MathF.Abs(share);
            Model.LocalScale = restScale * new Vector3(1f + squash, 1f - squash, 1f);
        }

        public void Restore()
        {
            if (!Model.IsAlive())
            {
                return;
            }

            Model.LocalPosition = restPosition;
            Model.LocalRotation = restRotation;
            Model.LocalScale = restScale;
        }
    }
}
