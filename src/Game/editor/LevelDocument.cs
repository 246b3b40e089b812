using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// What the editor edits: the database, which level is open, the selection, undo and redo, the problems of
/// the open level and each level's proof record (which moves with its level). Every change goes through
/// <see cref="Edit"/> or <see cref="EditOpenLevel"/>, so it can be undone and stamps the content anew.
/// Needs the game's templates on the current runtime.
/// </summary>
public sealed partial class LevelDocument
{
    public const float Grid = 0.5f;
    public const float RotationStep = 15f;

    // Beyond the lot's caps the level is not built either: a thousand cars made every editor frame take seconds.
    private static readonly ILevelRule[] ShowableRules = [new NoMissingEntriesRule(), new FiniteNumbersRule(), new CountCapsRule()];

    private readonly EditHistory history = new();
    private List<LevelProof> proofs;
    private List<LevelProblem>? problems;
    private (int Version, int Level, string? Reason)? unshowable;
    private EditorSnapshot? dragStart;

    // Each distinct content of the records gets a stamp; an undo brings the earlier stamp back, so "unsaved"
    // is one comparison, never a comparison of the whole database.
    private int content;
    private int lastStamp;
    private int savedContent;

    public LevelDocument(ScriptableLevelDatabase database, IReadOnlyList<string?> solutions)
    {
        Database = database;
        proofs = database.levels.Select((_, i) => new LevelProof(i < solutions.Count ? solutions[i] : null)).ToList();
    }

    /// <summary>The game's templates, by which records name what they place.</summary>
    public static PrefabCatalog Templates { get; } = GamePrefabs.CreateCatalog();

    public ScriptableLevelDatabase Database { get; private set; }

    /// <summary>The list position of the open level (its ID, since IDs are kept 0..n-1).</summary>
    public int LevelIndex { get; private set; }

    public LevelData Level => Database.levels[LevelIndex];

    /// <summary>The primary selected object; setting it makes it the only one selected (see <see cref="Selected"/>).</summary>
    public EditorTarget? Selection
    {
        get => selection;
        set => SelectOnly(value);
    }

    /// <summary>Bumped by every change and by opening another level, so views know when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Raised by every change of the records, in the frame's middle: the view rebuilds its markers at once,
    /// before their own per-frame work would write their old poses back over the records.
    /// </summary>
    public event Action? Edited;

    /// <summary>A drag is moving markers live; views keep the markers being dragged.</summary>
    public bool IsDragging => dragStart is not null;

    /// <summary>
    /// Whether there is anything to save: the records are not the saved ones, a solution changed, or a drag
    /// is moving records live right now.
    /// </summary>
    public bool IsDirty => content != savedContent || IsDragging || proofs.Any(p => p.SolutionChanged);

    /// <summary>The problems of the open level (and of the database), found again after every change.</summary>
    public IReadOnlyList<LevelProblem> Problems => problems ??= FindProblems();

    /// <summary>Each level's proof, in level order; a proof moves with its level.</summary>
    public IReadOnlyList<LevelProof> Proofs => proofs;

    /// <summary>The last thing the editor has to say (saved, refused, proven…).</summary>
    public string Status { get; set; } = string.Empty;

    public bool CanUndo => history.CanUndo;

    public bool CanRedo => history.CanRedo;

    /// <summary>Runs one edit of any level (or of the level list) as one undo step; false when it changed nothing.</summary>
    public bool Edit(string what, Func<bool> change) => Apply(what, WholeSnapshot(), change, openLevelOnly: false);

    /// <summary>
    /// As <see cref="Edit"/>, for an edit of the open level's objects only: refused while the level holds what
    /// cannot be shown (a missing entry, a wild number), since the edit would work on records the view left out.
    /// </summary>
    public bool EditOpenLevel(string what, Func<bool> change)
    {
        if (UnshowableReason is { } reason)
        {
            Status = $"level {LevelIndex} cannot be edited here ({reason}): mend the file, or delete the level";
            return false;
        }

        return Apply(what, LevelSnapshot(LevelIndex), change, openLevelOnly: true);
    }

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

    /// <summary>A drag moves markers live; the whole drag becomes one undo step when it ends.</summary>
    public void BeginDrag() => dragStart = LevelSnapshot(LevelIndex);

    public void EndDrag(bool moved)
    {
        if (moved && dragStart is { } before)
        {
            history.Push(before, "moved");
            Status = "moved";
            Changed(openLevelOnly: true);
        }

        dragStart = null;
    }

    public void Undo() => Restore(history.Undo(Capture), "undone");

    public void Redo() => Restore(history.Redo(Capture), "redone");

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

    /// <summary>Marks the current content as saved (the caller wrote it).</summary>
    public void MarkSaved()
    {
        savedContent = content;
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

    private bool Apply(string what, EditorSnapshot before, Func<bool> change, bool openLevelOnly)
    {
        if (!change())
        {
            return false;
        }

        history.Push(before, what);
        Status = what;
        Changed(openLevelOnly);
        return true;
    }

    /// <summary>After an edit of the open level only its proof is looked at again: the other records are untouched.</summary>
    private void Changed(bool openLevelOnly)
    {
        Version++;
        content = ++lastStamp;
        problems = null;
        ForgetRecordTexts(openLevelOnly);
        for (var i = openLevelOnly ? LevelIndex : 0; i < (openLevelOnly ? LevelIndex + 1 : proofs.Count); i++)
        {
            proofs[i].NoticeRecord(RecordTextAt(i));
        }

        if (!jumping)
        {
            Edited?.Invoke();
        }
    }

    private List<LevelProblem> FindProblems()
    {
        var context = new LevelCheckContext(Database);
        var found = new List<LevelProblem>();
        foreach (var rule in LevelRules.Database)
        {
            found.AddRange(rule.Check(context).Select(p => p with { Blocks = rule.Blocks }));
        }

        if (Database.levels.Count > 0)
        {
            found.AddRange(LevelRules.CheckLevel(context, Level));
        }

        // What the game refuses comes first, so it is what the designer meets first.
        return found.OrderByDescending(p => p.Blocks).ToList();
    }

    private EditorSnapshot WholeSnapshot() => new(DatabaseText(), null, LevelIndex, proofs.ToList(), proofs.Select(p => p.Solution).ToList(), content);

    private EditorSnapshot LevelSnapshot(int index) =>
        new(null, LevelText(Database.levels[index]), index, proofs.ToList(), proofs.Select(p => p.Solution).ToList(), content);

    /// <summary>The current state, in the same scope as the step it is swapped with.</summary>
    private EditorSnapshot Capture(EditorSnapshot like) =>
        like.LevelTexts is not null ? ListSnapshot()
        : like.LevelText is null || like.LevelIndex >= Database.levels.Count ? WholeSnapshot() : LevelSnapshot(like.LevelIndex);

    private void Restore(EditorSnapshot? state, string what)
    {
        if (state is null)
        {
            Status = $"nothing to be {what}";
            return;
        }

        if (state.DatabaseText is { } text)
        {
            Database = JsonUtility.FromJson<ScriptableLevelDatabase>(text, Templates)!;
        }
        else if (state.LevelTexts is { } texts)
        {
            RestoreList(texts);
        }
        else
        {
            Database.levels[state.LevelIndex] = ParseLevel(state.LevelText!);
        }

        // The proofs come back with their levels, so a level's proof follows its records wherever they move.
        proofs = state.Proofs.ToList();
        for (var i = 0; i < proofs.Count; i++)
        {
            proofs[i].Solution = state.Solutions[i];
        }

        LevelIndex = Math.Clamp(state.LevelIndex, 0, Math.Max(0, Database.levels.Count - 1));
        Selection = null;
        Status = what;
        listEdit = state.LevelTexts is not null;
        Changed(openLevelOnly: state.DatabaseText is null && !listEdit);
        listEdit = false;
        content = state.Content;
    }
}
