namespace Tindral.Authoring;

/// <summary>
/// One editor command: its name, its shortcuts (and mouse-wheel direction), its button, when it can run and
/// what it does. The input and the panels both read the one table of these, so a command lives in one place.
/// </summary>
public sealed record EditorAction(string Name, Action<LevelEditor> Run)
{
    public IReadOnlyList<EditorKey> Keys { get; init; } = [];

    /// <summary>+1 for a wheel notch away from the designer, -1 towards; 0 when the wheel does not run it.</summary>
    public int Wheel { get; init; }

    public EditorPanelRow Row { get; init; } = EditorPanelRow.None;

    /// <summary>The button's caption; by default the name and its first shortcut.</summary>
    public Func<LevelEditor, string>? Caption { get; init; }

    public Func<LevelEditor, bool> IsEnabled { get; init; } = _ => true;

    public string CaptionFor(LevelEditor editor) => Caption?.Invoke(editor) ?? (Keys.Count > 0 && Keys[0] is { Control: false } key ? $"{Name} {key.Key}" : Name);
}
