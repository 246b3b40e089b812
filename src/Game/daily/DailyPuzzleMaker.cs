using Tindral.Authoring;
using Tindral.Authoring.Generation;
using Tindral.Strings;

namespace Tindral.Daily;

/// <summary>
/// Makes a day's puzzle with the level generator on a worker thread, so the menu keeps drawing while the solver
/// searches. The generator judges its candidates in number order, so the level depends only on the day and the
/// options below, never on the number of jobs or the machine: everyone gets the same puzzle that day. The drive
/// is replayed once more on the database the player will get before the puzzle is offered.
/// </summary>
public sealed class DailyPuzzleMaker : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly GeneratorOptions options;
    private Task? work;
    private volatile DailyPuzzle? puzzle;
    private volatile GameLine? failure;
    private volatile int candidates;

    public DailyPuzzleMaker(DateOnly day, int jobs)
    {
        Day = day;
        options = OptionsFor(day) with { Jobs = Math.Max(1, jobs) };
    }

    public DateOnly Day { get; }

    /// <summary>Two or three driven cars and a bounded search: a puzzle for a coffee break, found in seconds.</summary>
    public static GeneratorOptions OptionsFor(DateOnly day) => new()
    {
        Count = 1,
        Seed = DailySeed.Of(day),
        MinCars = 2,
        MaxCars = 3,
        DrivesPerCandidate = 200,
        CandidatesPerLevel = 40,
    };

    public DailyPuzzleState State => puzzle is not null ? DailyPuzzleState.Ready : failure is not null ? DailyPuzzleState.Failed : DailyPuzzleState.Working;

    public DailyPuzzle? Puzzle => puzzle;

    public string? Failure => failure?.English;

    /// <summary>Why the search failed, worded where it is shown; null while it runs or once it found one.</summary>
    public GameLine? FailureReason => failure;

    /// <summary>Candidates judged so far (the progress line under the ring).</summary>
    public int CandidatesTried => candidates;

    /// <summary>Starts the search on a worker; a second call does nothing.</summary>
    public void Start() => work ??= Task.Run(() => Make(stop.Token));

    /// <summary>Runs the search on the calling thread (tools and tests) and returns the puzzle, or null with <see cref="Failure"/> set.</summary>
    public DailyPuzzle? Make(CancellationToken cancel)
    {
        try
        {
            var report = new LevelGenerator(options) { Progress = p => candidates = p.Judged }.Generate(cancel);
            if (cancel.IsCancellationRequested)
            {
                failure = new GameLine("daily.stopped");
                return null;
            }

            if (report.Kept.Count == 0)
            {
                failure = new GameLine("daily.notFound", report.Candidates);
                return null;
            }

            var kept = report.Kept[0];
            var database = report.Database();
            var verdict = SolutionReplay.Judge(database, DailyPuzzle.LevelId, kept.Solution);
            if (!verdict.Completed)
            {
                failure = new GameLine("daily.driveFailed", verdict.Failure ?? string.Empty);
                return null;
            }

            puzzle = new DailyPuzzle(Day, database, kept.Solution, kept.Difficulty!);
            return puzzle;
        }
#pragma warning disable CA1031 // A worker's fault must reach the menu as a line, not end the game.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            failure = new GameLine("daily.notMade", ex.Message);
            return null;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            work?.Wait(TimeSpan.FromSeconds(30));
        }
        catch (AggregateException)
        {
            // The worker reports its own faults through Failure; nothing is left to do here.
        }

        stop.Dispose();
    }
}
