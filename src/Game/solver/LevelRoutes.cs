namespace Tindral.Authoring;

/// <summary>Every driven car's route in one level.</summary>
public sealed record LevelRoutes(int Level, IReadOnlyList<CarRoute> Cars)
{
    /// <summary>The route of <paramref name="car"/>, or a direct drive to the slot when none is authored.</summary>
    public CarRoute RouteOf(int car) => Cars.FirstOrDefault(c => c.Car == car) ?? new CarRoute(car, Array.Empty<System.Numerics.Vector2>());
}
