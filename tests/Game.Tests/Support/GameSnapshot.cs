using System.Globalization;
using System.Numerics;
using System.Text;
using Tindral.Engine.Core;
using Tindral.GameStates;
using Tindral.Tests.Support;
using Tindral.TindralEnvironment;
using Tindral.TindralRecorder;

namespace Tindral.Game.Tests.Support;

/// <summary>The game's state between attempts as text, so two runs that should end alike compare in one assert.</summary>
internal static class GameSnapshot
{
    /// <summary>The next attempt is ready and waits for the press that starts it.</summary>
    public static bool IsReadyForPress() => GameManager.Instance?.gameStateController?.currentState is GameBeginState { isStarted: true };

    /// <summary>Every pose to the last bit, the bodies' motion and the samples each car keeps.</summary>
    public static string Of(TestWorld s)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"time {Time.TimeScale:R} step {Time.FixedDeltaTime:R} crashed {VehicleSystem.VehicleCollision.IsCrashed}\n");
        foreach (var car in s.Cars.GetCurrentVehicles)
        {
            var recorder = car.recorderController!.recorder!;
            var body = car.vehicleRigidbody!;
            text.Append(CultureInfo.InvariantCulture, $"car {car.GetID} {Pose(car.Transform)} v {body.Velocity} w {body.AngularVelocity} kinematic {body.IsKinematic}");
            text.Append(CultureInfo.InvariantCulture, $" recorded {recorder.savedPoints.Count} at {recorder._savedPointsIndex} {Hash(recorder.savedPoints)} rewind {recorder.RewindPointsCount}\n");
        }

        foreach (var prop in DynamicPropsRewinder.GetAllRecorders)
        {
            text.Append(CultureInfo.InvariantCulture, $"prop {prop.GameObject.Name} {Pose(prop.Transform)} kinematic {prop.rb?.IsKinematic}\n");
        }

        return text.ToString();
    }

    /// <summary>Only where every car and movable prop stands, to the last bit.</summary>
    public static string Poses(TestWorld s) =>
        string.Join("\n", s.Cars.GetCurrentVehicles.Select(c => $"car {c.GetID} {Pose(c.Transform)}")
            .Concat(DynamicPropsRewinder.GetAllRecorders.Select(p => $"prop {p.GameObject.Name} {Pose(p.Transform)}")));

    private static string Pose(Transform t) => string.Create(CultureInfo.InvariantCulture, $"{Bits(t.Position)} {Bits(t.Rotation)}");

    private static string Bits(Vector3 v) => $"({Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)})";

    private static string Bits(Quaternion q) => $"({Bits(q.X)},{Bits(q.Y)},{Bits(q.Z)},{Bits(q.W)})";

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    private static int Hash(List<PoseSample> points)
    {
        var hash = default(HashCode);
        foreach (var p in points)
        {
            hash.Add(p.GetPosition);
            hash.Add(p.GetRotation);
        }

        return hash.ToHashCode();
    }
}
