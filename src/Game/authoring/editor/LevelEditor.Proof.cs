using System.Globalization;
using Tindral.Engine.Storage;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Opening and saving the database with its solutions, and proving levels by replaying them headless.</summary>
public sealed partial class LevelEditor
{
    public const string SolutionsFolderName = LevelSolutions.FolderName;

    private bool saveUnprovenConfirmed;

    /// <summary>Replays solutions for proofs; without one no level can be proven.</summary>
    public ILevelProver? Prover { get; set; }

    public string SolutionsFolder => LevelSolutions.FolderBeside(LevelsFile);

    /// <summary>Reads a database for editing (also one the game would refuse, so it can be mended), or says why not.</summary>
    public static LevelEditor? Open(string levelsFile, out string? problem)
    {
        problem = null;
        ScriptableLevelDatabase? database;
        try
        {
            // The same checked reader as the game's: a pipe, a device or a huge file is refused, never waited on.
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(SafeFileReader.ReadAllText(levelsFile, SafeFileReader.ContentCap), Templates);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            problem = $"{levelsFile}: {ex.Message}";
            return null;
        }

        if (database is null || database.levels.Count == 0)
        {
            problem = $"{levelsFile}: the level database holds no level";
            return null;
        }

        var folder = LevelSolutions.FolderBeside(levelsFile);
        var solutions = database.levels.Select((_, i) => ReadSolution(folder, i)).ToList();
        var editor = new LevelEditor(database, levelsFile, solutions);
        if (File.Exists(levelsFile + EditorQuitGuard.RecoverySuffix))
        {
            editor.Status = $"unsaved edits of an earlier session are in {levelsFile + EditorQuitGuard.RecoverySuffix}";
        }

        return editor;
    }

    /// <summary>
    /// Saves the database and the solutions beside it, atomically. With unproven levels the first call only
    /// says which; a second call in a row saves anyway.
    /// </summary>
    public bool Save()
    {
        if (!HasUnsavedChanges())
        {
            saveUnprovenConfirmed = false;
            Status = $"no changes to save: {LevelsFile} is as it was opened";
            return true;
        }

        // The game refuses a database that breaks a blocking rule, so such a file is never written.
        if (LevelRules.CheckAll(Database, blockingOnly: true).FirstOrDefault() is { } blocking)
        {
            saveUnprovenConfirmed = false;
            Status = $"not saved: the game would refuse it ({blocking.Text})";
            return false;
        }

        var unproven = proofs.Select((p, i) => (p, i)).Where(x => x.p.State != ProofState.Proven).Select(x => x.i).ToList();
        if (unproven.Count > 0 && !saveUnprovenConfirmed)
        {
            saveUnprovenConfirmed = true;
            Status = $"not saved: level{(unproven.Count > 1 ? "s" : string.Empty)} {string.Join(", ", unproven)} unproven (F5 drive, B autopilot); save again to save anyway";
            return false;
        }

        saveUnprovenConfirmed = false;
        if (LevelDatabaseWriter.SaveThroughLink(Database, LevelsFile) is { } failure)
        {
            Status = failure;
            return false;
        }

        var (solutionFailure, kept) = WriteSolutions();
        if (solutionFailure is not null)
        {
            Status = solutionFailure;
            return false;
        }

        MarkSaved();
        Status = (unproven.Count > 0 ? $"saved {LevelsFile} with {unproven.Count} unproven level(s): {string.Join(", ", unproven)}" : $"saved {LevelsFile}")
            + (kept.Count > 0 ? $"; kept {kept.Count} solution file(s) no level uses now: {string.Join(", ", kept.Take(3))}{(kept.Count > 3 ? ", ..." : string.Empty)}" : string.Empty);
        return true;
    }

    /// <summary>Anything but a save in between asks again before unproven levels are saved.</summary>
    public void ForgetSaveConfirmation() => saveUnprovenConfirmed = false;

    /// <summary>A test-drive that completed its level, waiting to be replayed headless.</summary>
    public (int Level, string Solution)? PendingDrive { get; set; }

    /// <summary>
    /// Runs a replay away from the frame (a worker thread by default, so the window never stalls); tests
    /// run them in place. The replay works on a text copy of the database and touches nothing of the editor.
    /// </summary>
    public Func<Func<string?>, Task<string?>> ProofRunner { get; set; } = work => Task.Run(work);

    private RunningProof? running;

    /// <summary>
    /// Called once per frame: takes in a finished replay, else starts the next one (a completed test-drive
    /// first, then the first level whose proof is not known yet). False when there is nothing left to do.
    /// </summary>
    public bool CheckNextProof()
    {
        if (solving is not null)
        {
            TakeInSolver();
        }

        if (running is { } current)
        {
            if (current.Outcome.IsCompleted)
            {
                running = null;
                TakeIn(current);
            }

            return true;
        }

        if (PendingDrive is { } drive && drive.Level < proofs.Count)
        {
            PendingDrive = null;
            StartReplay(drive.Level, drive.Solution, fromDrive: true);
            return true;
        }

        // Levels without a solution are told apart at once, all in one frame, however many there are.
        var unsolved = 0;
        for (var i = 0; i < proofs.Count; i++)
        {
            if (proofs[i] is { NeedsCheck: true, Solution: null } proof)
            {
                proof.Failed(RecordText(Database.levels[i]), "no solution yet");
                unsolved++;
            }
        }

        if (unsolved > 0)
        {
            ProofVersion++;
        }

        var index = proofs.FindIndex(p => p.NeedsCheck);
        if (index < 0)
        {
            return unsolved > 0;
        }

        var solution = proofs[index].Solution!;

        StartReplay(index, solution, fromDrive: false);
        return true;
    }

    private void StartReplay(int index, string solution, bool fromDrive)
    {
        var record = RecordText(Database.levels[index]);
        var databaseText = LevelDatabaseWriter.ToText(Database);
        var levelId = Database.levels[index].ID;
        var prover = Prover;
        var outcome = prover is null
            ? Task.FromResult<string?>("no replay available here")
            : ProofRunner(() => prover.Replay(databaseText, levelId, solution));
        running = new RunningProof(index, levelId, record, solution, fromDrive, outcome);
        if (fromDrive)
        {
            Status = $"level {levelId} completed: replaying the drive to prove it";
        }
    }

    /// <summary>A finished replay counts only for the level as it was replayed; an edit meanwhile asks again.</summary>
    private void TakeIn(RunningProof done)
    {
        var unchanged = done.Index < proofs.Count && RecordText(Database.levels[done.Index]) == done.Record;
        var outcome = done.Outcome.IsCompletedSuccessfully ? done.Outcome.Result : $"the replay failed: {done.Outcome.Exception?.GetBaseException().Message}";
        if (!unchanged)
        {
            if (done.FromDrive)
            {
                Status = $"level {done.LevelId} changed before the drive was proven; drive it again";
            }

            return;
        }

        var proof = proofs[done.Index];
        if (outcome is null)
        {
            proof.Proven(done.Record, done.Solution);
        }
        else
        {
            proof.Failed(done.Record, outcome);
        }

        ProofVersion++;
        if (done.FromDrive)
        {
            Status = outcome is null ? $"level {done.LevelId} proven by your drive (saved with the level)"
                : $"the drive completed level {done.LevelId} but its replay did not: {outcome}";
        }
    }

    private sealed record RunningProof(int Index, int LevelId, string Record, string Solution, bool FromDrive, Task<string?> Outcome);

    /// <summary>Replays <paramref name="solution"/> on level <paramref name="index"/> as it stands now.</summary>
    public bool Prove(int index, string? solution)
    {
        var proof = proofs[index];
        var record = RecordText(Database.levels[index]);
        if (solution is null)
        {
            proof.Failed(record, "no solution yet");
            ProofVersion++;
            return false;
        }

        var outcome = Replay(index, solution);
        if (outcome is null)
        {
            proof.Proven(record, solution);
            ProofVersion++;
            return true;
        }

        proof.Failed(record, outcome);
        ProofVersion++;
        return false;
    }

    /// <summary>
    /// Drives the level along its cars' autopilot routes; a completed drive proves it. A level with no route
    /// is handed to the solver instead, away from the frame; its drive proves the level once it is found.
    /// </summary>
    public bool RunAutopilot(int index)
    {
        if (index == LevelIndex && UnshowableReason is { } reason)
        {
            Status = $"autopilot: level {index} cannot be driven ({reason})";
            return false;
        }

        var routes = RouteBook.FromDatabase(Database).For(Database.levels[index].ID);
        if (routes.Cars.Count == 0)
        {
            return StartSolver(index);
        }

        var result = AutopilotSession.Run(Database, routes);
        if (!result.Completed)
        {
            Status = $"autopilot: level {index} not solved: {result.Problem}";
            proofs[index].Failed(RecordText(Database.levels[index]), "the autopilot did not solve it");
            ProofVersion++;
            return false;
        }

        var proven = Prove(index, result.Script.ToJsonLines());
        Status = proven ? $"autopilot proved level {index}" : $"autopilot: level {index}: {proofs[index].Note}";
        return proven;
    }

    /// <summary>Drives the solver may simulate for one editor request before it gives up.</summary>
    public const int SolverDriveBudget = 4000;

    /// <summary>Runs a solver search away from the frame (a worker thread by default); tests run it in place.</summary>
    public Func<Func<SolveResult>, Task<SolveResult>> SolverRunner { get; set; } = work => Task.Run(work);

    private (int Index, string Record, Task<SolveResult> Search)? solving;

    /// <summary>Whether a solver search is running for a level of this editor.</summary>
    public bool IsSolving => solving is not null;

    private bool StartSolver(int index)
    {
        if (solving is not null)
        {
            Status = "the solver is still searching";
            return false;
        }

        // The search works on a copy of the database, so edits made meanwhile cannot race it.
        var loaded = LevelDatabaseLoader.Parse(LevelDatabaseWriter.ToText(Database), LevelsFile, GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } copy)
        {
            Status = $"solver: {loaded.Error}";
            return false;
        }

        var id = Database.levels[index].ID;
        var options = new SolverOptions { Jobs = Math.Clamp(Environment.ProcessorCount - 1, 1, 4), MaxDrives = SolverDriveBudget };
        solving = (index, RecordText(Database.levels[index]), SolverRunner(() => new LevelSolver(copy, id, options).Solve()));

        Status = $"level {index} has no autopilot route: the solver is searching a drive";
        return TakeInSolver();
    }

    /// <summary>Takes in a finished search: its drive is proven like a test-drive; false while it runs or when it found none.</summary>
    private bool TakeInSolver()
    {
        if (solving is not { Search.IsCompleted: true } search)
        {
            return false;
        }

        solving = null;
        var result = search.Search.IsCompletedSuccessfully ? search.Search.Result : null;
        if (search.Index >= proofs.Count || RecordText(Database.levels[search.Index]) != search.Record)
        {
            Status = $"solver: level {search.Index} changed during the search; run it again";
            return false;
        }

        if (result is not { Solved: true })
        {
            Status = $"solver: level {search.Index} not solved within {SolverDriveBudget} drives";
            proofs[search.Index].Failed(search.Record, "the solver found no drive");
            ProofVersion++;
            return false;
        }

        var proven = Prove(search.Index, result.Script.ToJsonLines());
        Status = proven ? $"the solver proved level {search.Index} in {result.Drives} drives" : $"solver: level {search.Index}: {proofs[search.Index].Note}";
        return proven;
    }

    /// <summary>Null when the solution completes the level in a headless replay; otherwise what happened.</summary>
    private string? Replay(int index, string solution)
    {
        if (Prover is null)
        {
            return "no replay available here";
        }

        return Prover.Replay(LevelDatabaseWriter.ToText(Database), Database.levels[index].ID, solution);
    }

    public static string SolutionFileName(int levelId) => LevelSolutions.FileName(levelId);

    /// <summary>
    /// Writes each level's solution beside the database. A file no level uses now (its level moved, went or
    /// was never in this database) is kept as it is and named, never deleted: it may be the only copy of a
    /// drive that proved a level elsewhere.
    /// </summary>
    private (string? Failure, List<string> Kept) WriteSolutions()
    {
        var kept = new List<string>();
        try
        {
            Directory.CreateDirectory(SolutionsFolder);
            for (var i = 0; i < proofs.Count; i++)
            {
                var file = Path.Combine(SolutionsFolder, SolutionFileName(i));
                var stored = ReadSolution(SolutionsFolder, i);
                if (proofs[i].Solution is { } solution && solution != stored)
                {
                    AtomicFile.WriteAllText(file, solution);
                }
                else if (proofs[i].Solution is null && SafeFileReader.Exists(file))
                {
                    kept.Add(Path.GetFileName(file));
                }
            }

            kept.AddRange(Directory.EnumerateFiles(SolutionsFolder, "level-*.jsonl")
                .Select(Path.GetFileName)
                .Where(name => LevelOfSolutionFile(name!) is { } id && id >= proofs.Count)
                .Order(StringComparer.Ordinal)!);
            return (null, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ($"{SolutionsFolder}: cannot write the solutions ({ex.Message})", kept);
        }
    }

    private static int? LevelOfSolutionFile(string name) =>
        name.StartsWith("level-", StringComparison.Ordinal) && name.EndsWith(".jsonl", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(6, name.Length - 12), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    private static string? ReadSolution(string folder, int id)
    {
        var file = Path.Combine(folder, SolutionFileName(id));
        try
        {
            return File.Exists(file) ? SafeFileReader.ReadAllText(file, SafeFileReader.ContentCap) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

}
