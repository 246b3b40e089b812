namespace Tindral.Authoring;

/// <summary>
/// The lines of the shortcut list: every command of <see cref="EditorActions.All"/> that has keys or the
/// wheel, in table order (so a new command shows the day it is added), then what the mouse does beyond them.
/// </summary>
public static class ShortcutLines
{
    /// <summary>Mouse gestures no command row stands for.</summary>
    private static readonly (string Keys, string Does)[] Gestures =
    [
        ("Drag", "Move, snapping"),
        ("Shift+drag", "Move along one axis"),
        ("Shift+click", "Add to or take from the selection"),
        ("Drag on empty ground", "Select what the box holds"),
        ("Shift+arrows", "Nudge by 0.1"),
        ("Hold R and click", "Add a route point"),
        ("Ctrl+wheel", "Zoom at the pointer"),
        ("Middle/Space+drag", "Pan"),
        ("Templates tab", "Place a template"),
        ("Alt+click a curve", "Insert a curve point"),
        ("R in a test-drive", "Restart the test"),
    ];

    public static IReadOnlyList<(string Keys, string Does)> All() =>
        [.. EditorActions.All.Where(a => a.Keys.Count > 0 || a.Wheel != 0).Select(a => (KeysOf(a), a.Name)), .. Gestures];

    /// <summary>Every way to run the command: its keys, then its wheel direction.</summary>
    public static string KeysOf(EditorAction action)
    {
        var ways = action.Keys.Select(k => k.Caption).ToList();
        if (action.Wheel != 0)
        {
            ways.Add(action.Wheel > 0 ? "Wheel up" : "Wheel down");
        }

        return string.Join(", ", ways);
    }
}
