namespace Tindral.Authoring;

/// <summary>
/// Undo and redo as whole snapshots of the database text: every edit is one step, whatever it touched,
/// and an undo can never leave the records half changed.
/// </summary>
public sealed class EditHistory
{
    public const int MaxSteps = 200;

    private readonly List<EditorSnapshot> undo = new();
    private readonly List<EditorSnapshot> redo = new();

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Remembers the state before an edit; a new edit forgets what could be redone.</summary>
    public void Push(EditorSnapshot before)
    {
        undo.Add(before);
        if (undo.Count > MaxSteps)
        {
            undo.RemoveAt(0);
        }

        redo.Clear();
    }

    public EditorSnapshot? Undo(EditorSnapshot current) => Move(undo, redo, current);

    public EditorSnapshot? Redo(EditorSnapshot current) => Move(redo, undo, current);

    private static EditorSnapshot? Move(List<EditorSnapshot> from, List<EditorSnapshot> to, EditorSnapshot current)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var state = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current);
        return state;
    }
}
