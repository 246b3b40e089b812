using System.Globalization;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The files behind the document: the level database and the solutions folder beside it. Reads them (also a
/// database the game would refuse, so it can be mended), and saves atomically what the game would accept.
/// </summary>
public sealed class LevelFiles
{
    private bool saveUnprovenConfirmed;

    public LevelFiles(string levelsFile) => LevelsFile = levelsFile;

    public string LevelsFile { get; }

    public string SolutionsFolder => LevelSolutions.FolderBeside(LevelsFile);

    /// <summary>The folder the database is in, where exported levels go.</summary>
    public string Folder => Path.GetDirectoryName(Path.GetFullPath(LevelsFile)) ?? ".";

    /// <summary>Reads a database and its solutions for editing, or says why not.</summary>
    public LevelDocument? Open(out string? problem)
    {
        problem = null;
        ScriptableLevelDatabase? database;
        try
        {
            // The same checked reader as the game's: a pipe, a device or a huge file is refused, never waited on.
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(SafeFileReader.ReadAllText(LevelsFile, SafeFileReader.ContentCap), LevelDocument.Templates);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            // One line, as the loader and validate give it: the message may quote a broken line of the file.
            problem = LevelDatabaseLoader.OneLine($"{LevelsFile}: {ex.Message}");
            return null;
        }

        if (database is null || database.levels.Count == 0)
        {
            problem = $"{LevelsFile}: the level database holds no level";
            return null;
        }

        // Recovery copies of earlier sessions are the editor's to offer (EditorRecovery), once it is built on this.
        return new LevelDocument(database, database.levels.Select((_, i) => ReadSolution(SolutionsFolder, i)).ToList());
    }

    /// <summary>
    /// Saves the database and the solutions beside it, atomically. Nothing is written with no change, nor
    /// while a problem stands that the game refuses; with unproven levels the first call only says which,
    /// and a second call in a row saves anyway.
    /// </summary>
    public bool Save(LevelDocument document)
    {
        if (!document.IsDirty)
        {
            saveUnprovenConfirmed = false;
            document.Status = $"no changes to save: {LevelsFile} is as it was opened";
            return true;
        }

        if (LevelRules.CheckAll(document.Database, blockingOnly: true).FirstOrDefault() is { } blocking)
        {
            saveUnprovenConfirmed = false;
            document.Status = $"not saved: the game would refuse it ({blocking.Text})";
            return false;
        }

        var unproven = document.Proofs.Select((p, i) => (p, i)).Where(x => x.p.State != ProofState.Proven).Select(x => x.i).ToList();
        if (unproven.Count > 0 && !saveUnprovenConfirmed)
        {
            saveUnprovenConfirmed = true;
            document.Status = $"not saved: level{(unproven.Count > 1 ? "s" : string.Empty)} {Few(unproven)} unproven (F5 drive, B autopilot); save again to save anyway";
            return false;
        }

        saveUnprovenConfirmed = false;
        var kept = new List<string>();
        var failure = LevelDatabaseWriter.SaveThroughLink(document.Database, LevelsFile) ?? WriteSolutions(document.Proofs, kept);
        if (failure is not null)
        {
            document.Status = failure;
            return false;
        }

        document.MarkSaved();
        document.Status = (unproven.Count > 0 ? $"saved {LevelsFile} with {unproven.Count} unproven level(s): {Few(unproven)}" : $"saved {LevelsFile}")
            + (kept.Count > 0 ? $"; kept {kept.Count} solution file(s) no level uses now: {Few(kept)}" : string.Empty);
        return true;
    }

    /// <summary>The first few of a list, so that a message about a large database still fits the status line.</summary>
    private static string Few<T>(IReadOnlyList<T> items) => string.Join(", ", items.Take(5)) + (items.Count > 5 ? ", ..." : string.Empty);

    /// <summary>Anything but a save in between asks again before unproven levels are saved.</summary>
    public void ForgetSaveConfirmation() => saveUnprovenConfirmed = false;

    /// <summary>
    /// Writes each level's solution beside the database. A file no level uses now (its level moved, went or
    /// was never in this database) is kept as it is and named, never deleted: it may be the only copy of a
    /// drive that proved a level elsewhere.
    /// </summary>
    private string? WriteSolutions(IReadOnlyList<LevelProof> proofs, List<string> kept)
    {
        try
        {
            Directory.CreateDirectory(SolutionsFolder);
            for (var i = 0; i < proofs.Count; i++)
            {
                var file = LevelSolutions.FileIn(SolutionsFolder, i);
                if (proofs[i].Solution is { } solution && solution != ReadSolution(SolutionsFolder, i))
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
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{SolutionsFolder}: cannot write the solutions ({ex.Message})";
        }
    }

    private static int? LevelOfSolutionFile(string name) =>
        name.StartsWith("level-", StringComparison.Ordinal) && name.EndsWith(".jsonl", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(6, name.Length - 12), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    private static string? ReadSolution(string folder, int id)
    {
        var file = LevelSolutions.FileIn(folder, id);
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
