namespace Tindral.Authoring;

/// <summary>
/// Undo and redo as snapshots of the records (the whole database's, or the one level an edit touched):
/// every edit is one step, whatever it touched, and an undo can never leave the records half changed.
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

    /// <summary>The step to go back to; <paramref name="capture"/> takes the current state in that step's scope, for redo.</summary>
    public EditorSnapshot? Undo(Func<EditorSnapshot, EditorSnapshot> capture) => Move(undo, redo, capture);

    public EditorSnapshot? Redo(Func<EditorSnapshot, EditorSnapshot> capture) => Move(redo, undo, capture);

    private static EditorSnapshot? Move(List<EditorSnapshot> from, List<EditorSnapshot> to, Func<EditorSnapshot, EditorSnapshot> capture)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var state = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(capture(state));
        return state;
    }
}
