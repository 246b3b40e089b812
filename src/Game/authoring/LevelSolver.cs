using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Finds a way through a level with no authored routes. Cars are solved in drive order: for the car that
/// fails, routes are proposed (see <see cref="RouteProposals"/>) and each is driven by the autopilot on a
/// fresh headless game, which replays the cars before it; a drive is cut off at its first crash or near miss.
/// A route that parks its car moves the search on to the next car; when a later car runs out of tries,
/// the search goes back and looks for another route for the car before it. Drives run side by side in
/// batches and their results are taken in proposal order, so the outcome depends only on the seed.
/// </summary>
public sealed class LevelSolver
{
    private readonly ScriptableLevelDatabase database;
    private readonly LevelData level;
    private readonly SolverOptions options;
    private readonly CancellationToken cancel;

    public LevelSolver(ScriptableLevelDatabase database, int levelId, SolverOptions options, CancellationToken cancel = default)
    {
        this.database = database;
        level = database.GetLevels.First(l => l.ID == levelId);
        this.options = options;
        this.cancel = cancel;
    }

    /// <summary>Drives simulated so far.</summary>
    public int Drives { get; private set; }

    public SolveResult Solve()
    {
        var routes = new Dictionary<int, Vector2[]>();
        var first = Drive(routes);
        var found = first.Completed ? (first, routes) : Extend(routes, first);
        return found is { } win
            ? new SolveResult(level.ID, true, win.Result.Script, ToLevelRoutes(win.Routes), Drives)
            : new SolveResult(level.ID, false, first.Script, ToLevelRoutes(routes), Drives);
    }

    /// <summary>Searches routes for the car that failed in <paramref name="baseline"/>, keeping the routes before it.</summary>
    private (AutopilotResult Result, Dictionary<int, Vector2[]> Routes)? Extend(Dictionary<int, Vector2[]> routes, AutopilotResult baseline)
    {
        if (baseline.FailedCar is not { } car)
        {
            return null;
        }

        var proposals = ProposalsFor(car, baseline.CarsParked);
        var tried = 0;
        while (tried < options.DrivesPerCar && !cancel.IsCancellationRequested)
        {
            var batch = NextBatch(proposals);
            if (batch.Count == 0)
            {
                return null;
            }

            var results = DriveAll(batch.Select(route => With(routes, car, route)).ToList());
            tried += batch.Count;
            for (var i = 0; i < batch.Count; i++)
            {
                var result = results[i];
                var withRoute = With(routes, car, batch[i]);
                if (result.Completed)
                {
                    return (result, withRoute);
                }

                var parked = result.CarsParked > baseline.CarsParked;
                proposals.Report(batch[i], result, parked);
                if (parked && Extend(withRoute, result) is { } deeper)
                {
                    return deeper;
                }
            }
        }

        return null;
    }

    private RouteProposals ProposalsFor(int car, int order)
    {
        var point = level.VehicleSpawnPoints.FirstOrDefault(p => p?.Index == car);
        var start = point is null ? Vector2.Zero : Ground(point.Position);
        var slot = point?.SlotSpawnPoint is { Length: > 0 } slots ? Ground(slots[0].Position) : start;
        return new RouteProposals(start, slot, HashCode.Combine(options.Seed, level.ID, car, order), options.MaxWaypoints);
    }

    private List<Vector2[]> NextBatch(RouteProposals proposals)
    {
        var batch = new List<Vector2[]>();
        while (batch.Count < Math.Max(1, options.Jobs) && proposals.Next() is { } route)
        {
            batch.Add(route);
        }

        return batch;
    }

    private AutopilotResult[] DriveAll(IReadOnlyList<Dictionary<int, Vector2[]>> candidates)
    {
        var results = new AutopilotResult[candidates.Count];
        if (options.Jobs <= 1)
        {
            for (var i = 0; i < candidates.Count; i++)
            {
                results[i] = Drive(candidates[i]);
            }

            return results;
        }

        Parallel.For(0, candidates.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i => results[i] = DriveOnce(candidates[i]));
        Drives += candidates.Count;
        return results;
    }

    private AutopilotResult Drive(Dictionary<int, Vector2[]> routes)
    {
        Drives++;
        return DriveOnce(routes);
    }

    private AutopilotResult DriveOnce(Dictionary<int, Vector2[]> routes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tindral-solve", Guid.NewGuid().ToString("N"));
        try
        {
            return AutopilotSession.Run(database, ToLevelRoutes(routes), folder, options.Margin);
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
            // A scratch folder left behind is harmless; the next run uses a new one.
        }
    }

    private static Dictionary<int, Vector2[]> With(Dictionary<int, Vector2[]> routes, int car, Vector2[] route) =>
        new(routes) { [car] = route };

    private LevelRoutes ToLevelRoutes(Dictionary<int, Vector2[]> routes) =>
        new(level.ID, routes.OrderBy(r => r.Key).Select(r => new CarRoute(r.Key, r.Value)).ToList());

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
