using Tindral.Authoring;

namespace Tindral.Game.Tests.Editor;

/// <summary>The editor's one table of commands as keys: every keyed command can be reached, and the list shows each.</summary>
public sealed class EditorShortcutTests
{
    /// <summary>The command a chord runs: the first of the table whose key matches, as the editor's input picks it.</summary>
    private static EditorAction? RunBy(EditorKey key, bool shift) =>
        EditorActions.All.FirstOrDefault(a => a.Keys.Any(k => k.Matches(key.Key, key.Control, shift)));

    [Fact]
    public void Every_keyed_command_has_a_chord_that_no_earlier_command_takes()
    {
        var shadowed = EditorActions.All
            .Where(a => a.Keys.Count > 0)
            .Where(a => !a.Keys.Any(k => (k.Shift is { } s ? [s] : new[] { false, true }).Any(shift => RunBy(k, shift) == a)))
            .Select(a => a.Name)
            .ToList();

        Assert.Empty(shadowed);
    }

    [Fact]
    public void The_shortcut_lines_name_every_keyed_command_with_all_its_keys()
    {
        var lines = ShortcutLines.All();

        foreach (var action in EditorActions.All.Where(a => a.Keys.Count > 0 || a.Wheel != 0))
        {
            var line = Assert.Single(lines, l => l.Does == action.Name);
            Assert.All(action.Keys, k => Assert.Contains(k.Caption, line.Keys, StringComparison.Ordinal));
        }

        Assert.Contains(lines, l => l.Keys == "Ctrl+=" && l.Does == "Zoom in");
        Assert.Contains(lines, l => l.Keys == "Q, Wheel down" && l.Does == "Turn left");
    }
}
