using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Opening and saving the database with its solutions, and proving levels by replaying them headless.</summary>
public sealed partial class LevelEditor
{
    public const string SolutionsFolderName = "solutions";

    private bool saveUnprovenConfirmed;

    /// <summary>Replays solutions for proofs; without one no level can be proven.</summary>
    public ILevelProver? Prover { get; set; }

    public string SolutionsFolder => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(LevelsFile)) ?? ".", SolutionsFolderName);

    /// <summary>Reads a database for editing (also one the game would refuse, so it can be mended), or says why not.</summary>
    public static LevelEditor? Open(string levelsFile, out string? problem)
    {
        problem = null;
        ScriptableLevelDatabase? database;
        try
        {
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(File.ReadAllText(levelsFile), Templates);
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

        var folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelsFile)) ?? ".", SolutionsFolderName);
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
        var unproven = proofs.Select((p, i) => (p, i)).Where(x => x.p.State != ProofState.Proven).Select(x => x.i).ToList();
        if (unproven.Count > 0 && !saveUnprovenConfirmed)
        {
            saveUnprovenConfirmed = true;
            Status = $"not saved: level{(unproven.Count > 1 ? "s" : string.Empty)} {string.Join(", ", unproven)} unproven (F5 drive, B autopilot); save again to save anyway";
            return false;
        }

        saveUnprovenConfirmed = false;
        if (LevelDatabaseWriter.Save(Database, LevelsFile) is { } failure)
        {
            Status = failure;
            return false;
        }

        if (WriteSolutions() is { } solutionFailure)
        {
            Status = solutionFailure;
            return false;
        }

        MarkSaved();
        Status = unproven.Count > 0 ? $"saved {LevelsFile} with {unproven.Count} unproven level(s): {string.Join(", ", unproven)}" : $"saved {LevelsFile}";
        return true;
    }

    /// <summary>Anything but a save in between asks again before unproven levels are saved.</summary>
    public void ForgetSaveConfirmation() => saveUnprovenConfirmed = false;

    /// <summary>A test-drive that completed its level, waiting to be replayed headless.</summary>
    public (int Level, string Solution)? PendingDrive { get; set; }

    /// <summary>Checks a completed test-drive, else the first level whose proof is not known yet; false when none is left.</summary>
    public bool CheckNextProof()
    {
        if (PendingDrive is { } drive && !IsTestDriving)
        {
            PendingDrive = null;
            var id = Database.levels[drive.Level].ID;
            Status = Prove(drive.Level, drive.Solution) ? $"level {id} proven by your drive (saved with the level)"
                : $"the drive completed level {id} but its replay did not: {proofs[drive.Level].Note}";
            return true;
        }

        var index = proofs.FindIndex(p => p.NeedsCheck);
        if (index < 0 || IsTestDriving)
        {
            return false;
        }

        Prove(index, proofs[index].Solution);
        return true;
    }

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

    /// <summary>Drives the level along its cars' autopilot routes; a completed drive proves it.</summary>
    public bool RunAutopilot(int index)
    {
        var scratch = Directory.CreateTempSubdirectory("tindral-editor-").FullName;
        AutopilotResult result;
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        try
        {
            result = AutopilotSession.Run(Database, RouteBook.FromDatabase(Database).For(Database.levels[index].ID), scratch);
        }
        finally
        {
            current?.MakeCurrent();
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A scratch folder left in the temporary folder does no harm.
            }
        }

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

    /// <summary>Null when the solution completes the level in a headless replay; otherwise what happened.</summary>
    private string? Replay(int index, string solution)
    {
        if (Prover is null)
        {
            return "no replay available here";
        }

        var current = Runtime.HasCurrent ? Runtime.Current : null;
        try
        {
            return Prover.Replay(Database, Database.levels[index].ID, solution);
        }
        finally
        {
            current?.MakeCurrent();
        }
    }

    public static string SolutionFileName(int levelId) => string.Create(CultureInfo.InvariantCulture, $"level-{levelId}.jsonl");

    private string? WriteSolutions()
    {
        try
        {
            Directory.CreateDirectory(SolutionsFolder);
            for (var i = 0; i < proofs.Count; i++)
            {
                var file = Path.Combine(SolutionsFolder, SolutionFileName(i));
                var stored = File.Exists(file) ? File.ReadAllText(file) : null;
                if (proofs[i].Solution is { } solution && solution != stored)
                {
                    AtomicFile.WriteAllText(file, solution);
                }
                else if (proofs[i].Solution is null && stored is not null)
                {
                    File.Delete(file); // it belonged to a level that moved or went
                }
            }

            for (var i = proofs.Count; File.Exists(Path.Combine(SolutionsFolder, SolutionFileName(i))); i++)
            {
                File.Delete(Path.Combine(SolutionsFolder, SolutionFileName(i)));
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{SolutionsFolder}: cannot write the solutions ({ex.Message})";
        }
    }

    private static string? ReadSolution(string folder, int id)
    {
        var file = Path.Combine(folder, SolutionFileName(id));
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

}
