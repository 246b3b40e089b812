using Tindral.VehicleSystem;

namespace Tindral.TindralRecorder;

/// <summary>The pose sample of a car: world pose and its current smoke rate.</summary>
internal static class CarSample
{
    public static PoseSample PoseOf(Vehicle vehicle) =>
        new(vehicle.Transform.Position, vehicle.Transform.Rotation, vehicle.smokeSystem?.GetSmokeRate ?? 0f);

    public static void PlaceExactly(Vehicle vehicle, PoseSample point)
    {
        vehicle.Transform.SetPositionAndRotation(point.GetPosition, point.GetRotation);
        vehicle.smokeSystem?.SetSmoke(point.SmokeRate);
    }
}
