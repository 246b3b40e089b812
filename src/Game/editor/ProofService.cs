using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Proves levels away from the frame: one queue of jobs (a completed test-drive's replay, the background
/// check of stored solutions, the autopilot, the solver), each run on a copy of the database through
/// <see cref="Runner"/> (a worker thread by default), taken in on a later frame. No job blocks a frame.
/// </summary>
public sealed class ProofService
{
    /// <summary>Drives the solver may simulate for one editor request before it gives up.</summary>
    public const int SolverDriveBudget = 4000;

    private readonly LevelDocument document;
    private readonly string levelsFile;
    private readonly Queue<ProofJob> queue = new();
    private (ProofJob Job, Task<ProofOutcome> Outcome)? running;
    private List<int> broken = [];
    private int brokenAt = -1;

    public ProofService(LevelDocument document, string levelsFile)
    {
        this.document = document;
        this.levelsFile = levelsFile;
    }

    /// <summary>Replays solutions for proofs; without one no level can be proven.</summary>
    public ILevelProver? Prover { get; set; }

    /// <summary>Runs a job's work away from the frame; tests run it in place. The work touches nothing of the editor.</summary>
    public Func<Func<ProofOutcome>, Task<ProofOutcome>> Runner { get; set; } = work => Task.Run(work);

    /// <summary>Bumped whenever a proof is found out, so the level list can show it.</summary>
    public int Version { get; private set; }

    public LevelProof this[int index] => document.Proofs[index];

    public bool IsBusy => running is not null || queue.Count > 0;

    /// <summary>Whether a solver search is running or waiting.</summary>
    public bool IsSolving => running?.Job.Kind == ProofJobKind.Solver || queue.Any(j => j.Kind == ProofJobKind.Solver);

    /// <summary>What the service is doing, for the title line; empty when idle.</summary>
    public string Progress => running is { } now
        ? $"{now.Job.Doing} level {now.Job.LevelId}…{(queue.Count > 0 ? $" ({queue.Count} waiting)" : string.Empty)}"
        : string.Empty;

    /// <summary>Queues the replay of a test-drive that completed level <paramref name="index"/>; it goes first.</summary>
    public void ProveDrive(int index, string solution)
    {
        if (index < document.Proofs.Count)
        {
            var job = ReplayJob(ProofJobKind.DriveReplay, index, solution);
            var rest = queue.ToList();
            queue.Clear();
            queue.Enqueue(job);
            rest.ForEach(queue.Enqueue);
            document.Status = $"level {job.LevelId} completed: replaying the drive to prove it";
        }
    }

    /// <summary>
    /// Drives the level along its cars' autopilot routes, or (with no route) has the solver search a drive;
    /// the drive found proves the level. True when the level is proven by the time this returns (a runner
    /// that works in place); otherwise the job reports on a later frame.
    /// </summary>
    public bool RunAutopilot(int index)
    {
        if (index == document.LevelIndex && document.UnshowableReason is { } reason)
        {
            document.Status = $"autopilot: level {index} cannot be driven ({reason})";
            return false;
        }

        if (IsSolving)
        {
            document.Status = "the solver is still searching";
            return false;
        }

        var routes = RouteBook.FromDatabase(document.Database).For(document.Database.levels[index].ID);
        var job = routes.Cars.Count == 0 ? SolverJob(index) : AutopilotJob(index, routes);
        if (job is null)
        {
            return false;
        }

        document.Status = routes.Cars.Count == 0 ? $"level {index} has no autopilot route: the solver is searching a drive" : $"autopilot driving level {index}";
        queue.Enqueue(job);
        Tick();
        return job.Proof.State == ProofState.Proven && !IsWaiting(job);
    }

    /// <summary>
    /// Called once per frame: takes in a finished job, else starts the next (queued ones first, then the
    /// first level whose proof is not known yet). False when there is nothing left to do.
    /// </summary>
    public bool Tick()
    {
        if (running is { } current)
        {
            if (!current.Outcome.IsCompleted)
            {
                return true;
            }

            running = null;
            TakeIn(current.Job, current.Outcome);
        }

        var next = queue.Count > 0 ? queue.Dequeue() : NextBackgroundCheck();
        if (next is null)
        {
            return false;
        }

        Start(next);
        if (running is { Outcome.IsCompleted: true } done)
        {
            running = null;
            TakeIn(done.Job, done.Outcome);
        }

        return true;
    }

    private bool IsWaiting(ProofJob job) => queue.Contains(job) || running?.Job == job;

    private void Start(ProofJob job) => running = (job, Runner(job.Work));

    /// <summary>Levels without a solution are told apart at once, all in one frame; the first one with a solution is replayed.</summary>
    private ProofJob? NextBackgroundCheck()
    {
        var proofs = document.Proofs;
        var told = false;
        var next = -1;
        for (var i = 0; i < proofs.Count; i++)
        {
            if (proofs[i] is { NeedsCheck: true, Solution: null } proof)
            {
                proof.Failed(LevelDocument.RecordText(document.Database.levels[i]), "no solution yet");
                told = true;
            }
            else if (next < 0 && proofs[i].NeedsCheck)
            {
                next = i;
            }
        }

        if (told)
        {
            Version++;
        }

        return next < 0 ? null : ReplayJob(ProofJobKind.Check, next, proofs[next].Solution!);
    }

    /// <summary>An outcome counts only for the level as the job found it; an edit meanwhile asks again.</summary>
    private void TakeIn(ProofJob job, Task<ProofOutcome> task)
    {
        var outcome = task.IsCompletedSuccessfully ? task.Result
            : new ProofOutcome(null, "the job failed", $"{job.Doing} level {job.LevelId}: the job failed ({task.Exception?.GetBaseException().Message})");
        var index = document.Proofs.ToList().IndexOf(job.Proof);
        if (index < 0 || LevelDocument.RecordText(document.Database.levels[index]) != job.Record)
        {
            if (job.Announced)
            {
                document.Status = $"level {job.LevelId} changed while the editor was {job.Doing} it; run it again";
            }

            return;
        }

        if (outcome.IsProven)
        {
            job.Proof.Proven(job.Record, outcome.Solution!);
        }
        else
        {
            job.Proof.Failed(job.Record, outcome.Failure!);
        }

        Version++;
        if (job.Announced)
        {
            document.Status = outcome.Message;
        }
    }

    private ProofJob ReplayJob(ProofJobKind kind, int index, string solution)
    {
        var (id, record, text, prover) = Copy(index);
        var fromDrive = kind == ProofJobKind.DriveReplay;
        return new ProofJob(kind, document.Proofs[index], id, record, () =>
        {
            var failure = Replay(prover, text, id, solution);
            return new ProofOutcome(solution, failure, failure is null
                ? (fromDrive ? $"level {id} proven by your drive (saved with the level)" : $"level {id} proven")
                : (fromDrive ? $"the drive completed level {id} but its replay did not: {failure}" : $"level {id}: {failure}"));
        });
    }

    private ProofJob? AutopilotJob(int index, LevelRoutes routes)
    {
        var (id, record, text, prover) = Copy(index);
        if (ParseCopy(text) is not { } copy)
        {
            return null;
        }

        return new ProofJob(ProofJobKind.Autopilot, document.Proofs[index], id, record, () =>
        {
            var result = AutopilotSession.Run(copy, routes);
            if (!result.Completed)
            {
                return new ProofOutcome(null, "the autopilot did not solve it", $"autopilot: level {id} not solved: {result.Problem}");
            }

            var solution = result.Script.ToJsonLines();
            var failure = Replay(prover, text, id, solution);
            return new ProofOutcome(solution, failure, failure is null ? $"autopilot proved level {id}" : $"autopilot: level {id}: {failure}");
        });
    }

    private ProofJob? SolverJob(int index)
    {
        var (id, record, text, prover) = Copy(index);
        if (ParseCopy(text) is not { } copy)
        {
            return null;
        }

        var options = new SolverOptions { Jobs = Math.Clamp(Environment.ProcessorCount - 1, 1, 4), MaxDrives = SolverDriveBudget };
        return new ProofJob(ProofJobKind.Solver, document.Proofs[index], id, record, () =>
        {
            var result = new LevelSolver(copy, id, options).Solve();
            if (!result.Solved)
            {
                // The level's answer, not the editor's failure: say what the search found.
                var why = result.Status == SolveStatus.DriveBudgetSpent ? $"not found within {SolverDriveBudget} drives" : result.Describe();
                return new ProofOutcome(null, $"the solver found no drive: {why}", $"solver: no drive for level {id}: {why}");
            }

            var solution = result.Script.ToJsonLines();
            var failure = Replay(prover, text, id, solution);
            return new ProofOutcome(solution, failure, failure is null ? $"the solver proved level {id} in {result.Drives} drives" : $"solver: level {id}: {failure}");
        });
    }

    /// <summary>What a job needs of level <paramref name="index"/>, taken now: the work runs on these copies only.</summary>
    private (int Id, string Record, string DatabaseText, ILevelProver? Prover) Copy(int index)
    {
        var level = document.Database.levels[index];
        return (level.ID, LevelDocument.RecordText(level), ReplayableText(index), Prover);
    }

    /// <summary>
    /// The database as the job's replay loads it. The loader refuses the whole file while any level breaks
    /// a blocking rule, so another level caught mid-edit in such a state stands in as a copy of this one
    /// under its own ID: one broken level must not fail every other level's proof.
    /// </summary>
    private string ReplayableText(int index)
    {
        var levels = document.Database.levels;
        var broken = BrokenLevels().Where(i => i != index).Select(i => (At: i, Kept: levels[i])).ToList();
        try
        {
            foreach (var (at, kept) in broken)
            {
                levels[at] = LevelDocument.CopyOf(levels[index], kept.ID);
            }

            return LevelDatabaseWriter.ToText(document.Database);
        }
        finally
        {
            foreach (var (at, kept) in broken)
            {
                levels[at] = kept;
            }
        }
    }

    /// <summary>The levels the loader would refuse, found once per version of the document rather than once per job.</summary>
    private List<int> BrokenLevels()
    {
        if (brokenAt != document.Version)
        {
            var levels = document.Database.levels;
            var context = new LevelCheckContext(document.Database);
            broken = Enumerable.Range(0, levels.Count).Where(i => LevelRules.CheckLevel(context, levels[i], blockingOnly: true).Count > 0).ToList();
            brokenAt = document.Version;
        }

        return broken;
    }

    private ScriptableLevelDatabase? ParseCopy(string text)
    {
        var loaded = LevelDatabaseLoader.Parse(text, levelsFile, GamePrefabs.CreateCatalog());
        if (loaded.Database is null)
        {
            document.Status = $"the level database cannot be driven: {loaded.Error}";
        }

        return loaded.Database;
    }

    private static string? Replay(ILevelProver? prover, string databaseText, int id, string solution) =>
        prover is null ? "no replay available here" : prover.Replay(databaseText, id, solution);
}
