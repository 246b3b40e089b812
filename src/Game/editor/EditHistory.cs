namespace Tindral.Authoring;

/// <summary>
/// Undo and redo as snapshots of the records (the whole database's, or the one level an edit touched):
/// every edit is one step, whatever it touched, and an undo can never leave the records half changed.
/// Each step keeps the name the edit gave it, for the history list.
/// </summary>
public sealed class EditHistory
{
    public const int MaxSteps = 200;

    private readonly List<(EditorSnapshot State, string Name)> undo = new();
    private readonly List<(EditorSnapshot State, string Name)> redo = new();

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>The names of the steps, oldest first: those done (<see cref="Position"/> of them), then those that can be redone.</summary>
    public IReadOnlyList<string> StepNames => [.. undo.Select(s => s.Name), .. Enumerable.Reverse(redo).Select(s => s.Name)];

    /// <summary>How many steps are done: 0 is the records as opened (or as far back as the history reaches).</summary>
    public int Position => undo.Count;

    /// <summary>Whether the oldest step kept still starts from the records as opened (no step was forgotten past <see cref="MaxSteps"/>).</summary>
    public bool ReachesOpening { get; private set; } = true;

    /// <summary>Remembers the state before an edit; a new edit forgets what could be redone.</summary>
    public void Push(EditorSnapshot before, string name = "edit")
    {
        undo.Add((before, name));
        if (undo.Count > MaxSteps)
        {
            undo.RemoveAt(0);
            ReachesOpening = false;
        }

        redo.Clear();
    }

    /// <summary>The step to go back to; <paramref name="capture"/> takes the current state in that step's scope, for redo.</summary>
    public EditorSnapshot? Undo(Func<EditorSnapshot, EditorSnapshot> capture) => Move(undo, redo, capture);

    public EditorSnapshot? Redo(Func<EditorSnapshot, EditorSnapshot> capture) => Move(redo, undo, capture);

    private static EditorSnapshot? Move(List<(EditorSnapshot State, string Name)> from, List<(EditorSnapshot State, string Name)> to, Func<EditorSnapshot, EditorSnapshot> capture)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var (state, name) = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add((capture(state), name));
        return state;
    }
}
