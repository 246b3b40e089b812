using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Works out a hint for a player stuck on a car. A level's shipped solution, replayed, gives the car's way at
/// once; without one (or when it does not park that car on this level) the level is solved from its start
/// and the solution driven once more to record where that car went. Runs off the game's thread on runtimes
/// of its own, so it reads the level database from its saved text rather than from the objects the game is
/// playing with.
/// </summary>
public static class HintPlanner
{
    /// <summary>
    /// A bounded budget on two cores, as the player's machine is busy drawing: the hardest shipped level needs
    /// some 450 drives with this seed, and a hint that takes minutes helps nobody.
    /// </summary>
    public static SolverOptions DefaultOptions { get; } = new() { Jobs = 2, MaxDrives = 800, Seed = 1 };

    public static HintRoute Plan(HintRequest request, SolverOptions options, CancellationToken cancel = default)
    {
        var loaded = LevelDatabaseLoader.Parse(request.DatabaseText, "hint", GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database || !database.GetLevels.Any(l => l.ID == request.Level))
        {
            return HintRoute.NotFound(request.Car, loaded.Error ?? $"level {request.Level} is not in the level database");
        }

        var known = FromSolution(database, request, cancel);
        if (known is { Found: true })
        {
            return known;
        }

        var solved = new LevelSolver(database, request.Level, options, cancel).Solve();
        if (!solved.Solved)
        {
            var search = $"{solved.Describe()} ({solved.Drives} drives)";
            var why = known is null ? search : $"{known.Problem}; {search}";
            return HintRoute.NotFound(request.Car, why);
        }

        return TrailOf(AutopilotSession.Run(database, solved.Routes).Trails, request.Car, fromSolution: false);
    }

    /// <summary>
    /// The car's way in the level's solution script when its replay here parks that car; null when the level
    /// has no script. This runs on no game runtime, so what went wrong goes back in the route for the game to log.
    /// </summary>
    private static HintRoute? FromSolution(ScriptableLevelDatabase database, HintRequest request, CancellationToken cancel)
    {
        if (request.SolutionFile is not { } file || !File.Exists(file))
        {
            return null;
        }

        InputScript script;
        try
        {
            script = InputScript.Load(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return HintRoute.NotFound(request.Car, $"the solution {file} cannot be read: {ex.Message}");
        }

        return TrailOf(AutopilotSession.ReplayTrails(database, request.Level, script, cancel), request.Car, fromSolution: true);
    }

    private static HintRoute TrailOf(IReadOnlyDictionary<int, IReadOnlyList<Vector2>> trails, int car, bool fromSolution) =>
        trails.TryGetValue(car, out var trail) && trail.Count > 1
            ? new HintRoute(car, trail, null) { FromSolution = fromSolution }
            : HintRoute.NotFound(car, $"the {(fromSolution ? "level's solution" : "solver's drive")} does not park car {car}");
}
