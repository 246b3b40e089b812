using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The autopilot's routes, read from the level records (each driven car's <see cref="SpawnPoint.AutopilotRoute"/>).
/// A level or car without one drives straight at its slot.
/// </summary>
public sealed class RouteBook
{
    private readonly Dictionary<int, LevelRoutes> levels;

    public RouteBook(IEnumerable<LevelRoutes> levels) => this.levels = levels.ToDictionary(l => l.Level);

    public static RouteBook Empty => new(Array.Empty<LevelRoutes>());

    public LevelRoutes For(int level) => levels.TryGetValue(level, out var routes) ? routes : new LevelRoutes(level, Array.Empty<CarRoute>());

    public static RouteBook FromDatabase(ScriptableLevelDatabase database) =>
        new(database.levels.GroupBy(l => l.ID).Select(g => g.First()).Select(RoutesOf));

    private static LevelRoutes RoutesOf(LevelData level) =>
        new(level.ID, (level.VehicleSpawnPoints ?? new List<SpawnPoint>())
            .Where(car => car is { AutopilotRoute.Count: > 0 } && !car.HasPath)
            .Select(car => new CarRoute(car.Index, car.AutopilotRoute!.Select(p => new Vector2(p.X, p.Z)).ToList()))
            .ToList());
}
