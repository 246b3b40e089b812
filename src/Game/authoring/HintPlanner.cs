using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Works out a hint for a player stuck on a car: solves the level from its start, then drives the solution once
/// more to record where that car went. Runs off the game's thread on runtimes of its own, so it reads the level
/// database from its saved text rather than from the objects the game is playing with.
/// </summary>
public static class HintPlanner
{
    /// <summary>
    /// A bounded budget on two cores, as the player's machine is busy drawing: the hardest shipped level needs
    /// some 450 drives with this seed, and a hint that takes minutes helps nobody.
    /// </summary>
    public static SolverOptions DefaultOptions { get; } = new() { Jobs = 2, MaxDrives = 800, Seed = 1 };

    public static HintRoute Plan(string databaseText, int levelId, int car, SolverOptions options, CancellationToken cancel = default)
    {
        var loaded = LevelDatabaseLoader.Parse(databaseText, "hint", GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database || !database.GetLevels.Any(l => l.ID == levelId))
        {
            return HintRoute.NotFound(car, loaded.Error ?? $"level {levelId} is not in the level database");
        }

        var solved = new LevelSolver(database, levelId, options, cancel).Solve();
        if (!solved.Solved)
        {
            return HintRoute.NotFound(car, $"no way found in {solved.Drives} drives");
        }

        return TrailOf(database, solved.Routes, car);
    }

    private static HintRoute TrailOf(ScriptableLevelDatabase database, LevelRoutes routes, int car)
    {
        var folder = Directory.CreateTempSubdirectory("tindral-hint-").FullName;
        try
        {
            var drive = AutopilotSession.Run(database, routes, folder);
            return drive.Trails.TryGetValue(car, out var trail) && trail.Count > 1
                ? new HintRoute(car, trail, null)
                : HintRoute.NotFound(car, $"the solution does not drive car {car}");
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
            // A scratch folder left behind is harmless.
        }
    }
}
