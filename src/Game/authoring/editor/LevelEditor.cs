using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The level editor's document: the database being edited, which level is open, the selection, undo and
/// redo, the problems of the open level and each level's proof. Every change goes through <see cref="Edit"/>,
/// so it can be undone and marks the document changed. Needs the game's templates on the current runtime.
/// </summary>
public sealed partial class LevelEditor
{
    public const float Grid = 0.5f;
    public const float RotationStep = 15f;

    private readonly EditHistory history = new();
    private readonly List<LevelProof> proofs;
    private string savedText;
    private List<LevelProblem>? problems;

    public LevelEditor(ScriptableLevelDatabase database, string levelsFile, IReadOnlyList<string?> solutions)
    {
        Database = database;
        LevelsFile = levelsFile;
        proofs = database.levels.Select((_, i) => new LevelProof(i < solutions.Count ? solutions[i] : null)).ToList();
        savedText = DatabaseText();
    }

    /// <summary>The game's templates, by which records name what they place.</summary>
    public static PrefabCatalog Templates { get; } = GamePrefabs.CreateCatalog();

    public ScriptableLevelDatabase Database { get; private set; }

    public string LevelsFile { get; }

    /// <summary>The list position of the open level (its ID, since IDs are kept 0..n-1).</summary>
    public int LevelIndex { get; private set; }

    public LevelData Level => Database.levels[LevelIndex];

    public EditorTarget? Selection { get; set; }

    /// <summary>Bumped by every change, so views know when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped whenever a proof is found out, so the level list can show it.</summary>
    public int ProofVersion { get; private set; }

    /// <summary>A drag is moving markers live; views keep the markers being dragged.</summary>
    public bool IsDragging => dragStart is not null;

    /// <summary>
    /// Whether there is anything to save, as of the last edit: the records are compared again only after
    /// one, since comparing the whole database every frame is what a large one cannot afford.
    /// </summary>
    public bool IsDirty
    {
        get
        {
            var key = (Version, savedGeneration);
            if (recordsDirtyKey != key)
            {
                recordsDirty = DatabaseText() != savedText;
                recordsDirtyKey = key;
            }

            return recordsDirty || proofs.Any(p => p.SolutionChanged);
        }
    }

    private bool recordsDirty;
    private (int, int)? recordsDirtyKey;
    private int savedGeneration;

    /// <summary>Compares the records with the saved ones now (also changes made outside an edit, as a live drag's).</summary>
    public bool HasUnsavedChanges() => DatabaseText() != savedText || proofs.Any(p => p.SolutionChanged);

    /// <summary>The problems of the open level (and of the database), found again after every change.</summary>
    public IReadOnlyList<LevelProblem> Problems
    {
        get
        {
            if (problems is null)
            {
                RefreshProblems();
            }

            return problems!;
        }
    }

    public IReadOnlyList<LevelProof> Proofs => proofs;

    /// <summary>The last thing the editor has to say (saved, refused, proven…).</summary>
    public string Status { get; set; } = string.Empty;

    public bool CanUndo => history.CanUndo;

    public bool CanRedo => history.CanRedo;

    /// <summary>Runs one edit as one undo step; the edit returns false when it changed nothing.</summary>
    public bool Edit(string what, Func<bool> change)
    {
        var before = Snapshot();
        if (!change())
        {
            return false;
        }

        history.Push(before);
        Status = what;
        Changed();
        return true;
    }

    /// <summary>
    /// As <see cref="Edit"/>, for an edit of the open level's objects: refused while the level holds what
    /// cannot be shown (a missing entry, a wild number), since the edit would work on records the view left out.
    /// </summary>
    public bool EditOpenLevel(string what, Func<bool> change)
    {
        if (UnshowableReason is { } reason)
        {
            Status = $"level {LevelIndex} cannot be edited here ({reason}): mend the file, or delete the level";
            return false;
        }

        return Edit(what, change);
    }

    private static readonly ILevelRule[] ShowableRules = [new NoMissingEntriesRule(), new FiniteNumbersRule()];
    private (int Version, int Level, string? Reason)? unshowable;

    /// <summary>Why the open level's objects are neither shown nor edited, or null when they can be.</summary>
    public string? UnshowableReason
    {
        get
        {
            if (Database.levels.Count == 0)
            {
                return null;
            }

            if (unshowable is not { } known || known.Version != Version || known.Level != LevelIndex)
            {
                var context = new LevelCheckContext(Database);
                var reason = ShowableRules.SelectMany(r => r.Check(context, Level)).FirstOrDefault()?.Text;
                unshowable = known = (Version, LevelIndex, reason);
            }

            return known.Reason;
        }
    }

    private EditorSnapshot? dragStart;

    /// <summary>A drag moves markers live; the whole drag becomes one undo step when it ends.</summary>
    public void BeginDrag() => dragStart = Snapshot();

    public void EndDrag(bool moved)
    {
        if (moved && dragStart is { } before)
        {
            history.Push(before);
            Status = "moved";
            Changed();
        }

        dragStart = null;
    }

    public void Undo() => Restore(history.Undo(Snapshot()), "undone");

    public void Redo() => Restore(history.Redo(Snapshot()), "redone");

    public void OpenLevel(int index)
    {
        if (index < 0 || index >= Database.levels.Count || index == LevelIndex)
        {
            return;
        }

        // No record changed: the views rebuild, but no level's proof needs looking at again.
        LevelIndex = index;
        Selection = null;
        Version++;
        problems = null;
    }

    public string DatabaseText() => JsonUtility.ToJson(Database);

    /// <summary>Marks the current state as saved (the caller wrote it).</summary>
    public void MarkSaved()
    {
        savedText = DatabaseText();
        savedGeneration++;
        foreach (var proof in proofs)
        {
            proof.MarkSaved();
        }
    }

    /// <summary>The text of a level record without its ID, which changes when levels move but not what is played.</summary>
    public static string RecordText(LevelData level)
    {
        var copy = level;
        copy.ID = 0;
        return JsonUtility.ToJson(copy);
    }

    internal void Changed()
    {
        Version++;
        problems = null;
        for (var i = 0; i < proofs.Count; i++)
        {
            proofs[i].NoticeRecord(RecordText(Database.levels[i]));
        }
    }

    private void RefreshProblems()
    {
        var context = new LevelCheckContext(Database);
        var found = new List<LevelProblem>();
        foreach (var rule in LevelRules.Database)
        {
            found.AddRange(rule.Check(context));
        }

        if (Database.levels.Count > 0)
        {
            found.AddRange(LevelRules.CheckLevel(context, Level));
        }

        problems = found;
    }

    private EditorSnapshot Snapshot() => new(DatabaseText(), LevelIndex, proofs.Select(p => p.Solution).ToList());

    private void Restore(EditorSnapshot? state, string what)
    {
        if (state is null)
        {
            Status = $"nothing to be {what}";
            return;
        }

        Database = JsonUtility.FromJson<ScriptableLevelDatabase>(state.DatabaseText, Templates)!;
        while (proofs.Count > Database.levels.Count)
        {
            proofs.RemoveAt(proofs.Count - 1);
        }

        while (proofs.Count < Database.levels.Count)
        {
            proofs.Add(new LevelProof(null));
        }

        for (var i = 0; i < proofs.Count; i++)
        {
            proofs[i].Solution = i < state.Solutions.Count ? state.Solutions[i] : null;
        }

        LevelIndex = Math.Clamp(state.LevelIndex, 0, Math.Max(0, Database.levels.Count - 1));
        Selection = null;
        Status = what;
        Changed();
    }

}
