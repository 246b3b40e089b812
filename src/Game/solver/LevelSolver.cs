using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Finds a way through a level with no authored routes. Cars are solved in drive order: for the car that
/// fails, routes are proposed (see <see cref="RouteProposals"/>) and each is driven by the autopilot on a
/// fresh headless game, which replays the cars before it; a drive is cut off at its first crash or near miss.
/// A route that parks its car moves the search on to the next car; when a later car runs out of tries,
/// the search goes back and looks for another route for the car before it. Drives run side by side in
/// fixed-size batches and their results are taken in proposal order, so the outcome depends only on the seed.
/// </summary>
public sealed class LevelSolver
{
    private readonly ScriptableLevelDatabase database;
    private readonly LevelData level;
    private readonly SolverOptions options;
    private readonly CancellationToken cancel;
    private readonly LevelLayout layout;
    private int drivesPerCar;

    // Drives are proposed and judged in batches of this size whatever the number of jobs, so the
    // search takes the same path on any machine.
    private const int BatchSize = 8;

    // The distance field grows obstacles by half the car's width and a little more: a car does not turn on the spot.
    private const float FieldSpare = 0.3f;

    // Wider berths round the obstacles for the first routes tried.
    private static readonly float[] GuideSpares = [1f, 2f];

    // Grown by a little less than half the car's width, a gap that stays shut is one the car does not fit through.
    public const float ReachSpare = -0.1f;

    /// <summary>How far from its start a car's centre may sit in grown obstacle cells and still count as reaching.</summary>
    public const float StartLeeway = 1f;

    public LevelSolver(ScriptableLevelDatabase database, int levelId, SolverOptions options, CancellationToken cancel = default)
    {
        this.database = database;
        level = database.GetLevels.First(l => l.ID == levelId);
        this.options = options;
        this.cancel = cancel;
        layout = AutopilotSession.ReadLayout(database, levelId);
    }

    /// <summary>Drives simulated so far.</summary>
    public int Drives { get; private set; }

    public SolveResult Solve()
    {
        var straight = new Dictionary<int, Vector2[]>();
        var first = Drive(straight);
        if (first.Completed)
        {
            return new SolveResult(level.ID, SolveStatus.Solved, first.Script, ToLevelRoutes(straight), Drives);
        }

        if (UnreachableCar() is { } walledIn)
        {
            return new SolveResult(level.ID, SolveStatus.NoDriveExists, first.Script, ToLevelRoutes(straight), Drives) { UnreachableCar = walledIn };
        }

        // The failing car first; if it cannot get through, an earlier car may have to make room for it.
        // Small budgets per car go back to earlier cars sooner; larger ones follow while the budget lasts.
        // Each round drives the same routes again before the new ones its larger budget allows; a round that
        // drives no more than the one before has run out of routes to propose, and so would every later one.
        (AutopilotResult Result, Dictionary<int, Vector2[]> Routes)? found = null;
        var lastRound = -1;
        for (drivesPerCar = options.DrivesPerCar; found is null && !OutOfBudget; drivesPerCar = NextRoundBudget(drivesPerCar))
        {
            var roundStart = Drives;
            for (var order = first.CarsParked; found is null && order >= 0 && !OutOfBudget; order--)
            {
                found = Find(straight, first, order);
            }

            if (Drives - roundStart <= lastRound)
            {
                break;
            }

            lastRound = Drives - roundStart;
        }

        return found is { } win
            ? new SolveResult(level.ID, SolveStatus.Solved, win.Result.Script, ToLevelRoutes(win.Routes), Drives)
            : new SolveResult(level.ID, WhyNotFound(), first.Script, ToLevelRoutes(straight), Drives);
    }

    private static int NextRoundBudget(int perCar) => (int)Math.Min(perCar * 3L, int.MaxValue);

    private SolveStatus WhyNotFound() =>
        cancel.IsCancellationRequested ? SolveStatus.Stopped
        : Drives >= options.MaxDrives ? SolveStatus.DriveBudgetSpent
        : SolveStatus.NothingLeftToTry;

    /// <summary>
    /// Searches routes for the car driven <paramref name="order"/>th in <paramref name="baseline"/>, keeping the
    /// routes of the cars before it; every route that parks it leads on to the car that fails next.
    /// </summary>
    private (AutopilotResult Result, Dictionary<int, Vector2[]> Routes)? Find(Dictionary<int, Vector2[]> routes, AutopilotResult baseline, int order)
    {
        if (order >= baseline.Driven.Count)
        {
            return null;
        }

        var car = baseline.Driven[order];
        var proposals = ProposalsFor(car, order);
        var tried = 0;
        while (tried < drivesPerCar && !OutOfBudget)
        {
            // The last batch is cut to what the budget has left, so a budget of N drives is N drives.
            var batch = NextBatch(proposals, Math.Min(BatchSize, options.MaxDrives - Drives));
            if (batch.Count == 0)
            {
                return null;
            }

            var candidates = batch.Select(route => With(routes, car, route)).ToList();
            var results = DriveAll(candidates);
            tried += batch.Count;
            for (var i = 0; i < batch.Count; i++)
            {
                var result = results[i];
                if (result.Completed)
                {
                    return (result, candidates[i]);
                }

                var parked = result.CarsParked > order;
                proposals.Report(batch[i], result, parked);
                if (parked && Find(candidates[i], result, result.CarsParked) is { } deeper)
                {
                    return deeper;
                }
            }
        }

        return null;
    }

    private float HalfWidthOf(int car) => layout.SizeOf(car).X / 2f;

    private bool OutOfBudget => cancel.IsCancellationRequested || Drives >= options.MaxDrives;

    /// <summary>A driven car whose slot no route round the static obstacles reaches, if there is one.</summary>
    private int? UnreachableCar()
    {
        foreach (var point in level.VehicleSpawnPoints)
        {
            var (start, slot) = EndsOf(point);
            if (point.Path is not { Count: > 1 } && float.IsPositiveInfinity(new DistanceField(layout.Obstacles, slot, HalfWidthOf(point.Index) + ReachSpare).DistanceNear(start, StartLeeway)))
            {
                return point.Index;
            }
        }

        return null;
    }

    private (Vector2 Start, Vector2 Slot) EndsOf(SpawnPoint? point)
    {
        var start = point is null ? Vector2.Zero : Ground(point.Position);
        var slot = point?.SlotSpawnPoint is { Length: > 0 } slots ? Ground(slots[0].Position) : start;
        return (start, slot);
    }

    private RouteProposals ProposalsFor(int car, int order)
    {
        var (start, slot) = EndsOf(level.VehicleSpawnPoints.FirstOrDefault(p => p?.Index == car));
        var field = new DistanceField(layout.Obstacles, slot, HalfWidthOf(car) + FieldSpare);
        var guides = GuideSpares.Select(spare => new DistanceField(layout.Obstacles, slot, HalfWidthOf(car) + spare));
        return new RouteProposals(start, slot, field, guides, unchecked(options.Seed * 1_000_003 + level.ID * 10_007 + car * 101 + order), options.MaxWaypoints);
    }

    private static List<Vector2[]> NextBatch(RouteProposals proposals, int size)
    {
        var batch = new List<Vector2[]>();
        while (batch.Count < size && proposals.Next() is { } route)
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

    private AutopilotResult DriveOnce(Dictionary<int, Vector2[]> routes) =>
        AutopilotSession.Run(database, ToLevelRoutes(routes), options.Margin);

    private static Dictionary<int, Vector2[]> With(Dictionary<int, Vector2[]> routes, int car, Vector2[] route) =>
        new(routes) { [car] = route };

    private LevelRoutes ToLevelRoutes(Dictionary<int, Vector2[]> routes) =>
        new(level.ID, routes.OrderBy(r => r.Key).Select(r => new CarRoute(r.Key, r.Value)).ToList());

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
