/*
 * Build lays the whole table out once from ShortcutLines and leaves it hidden; afterwards Update
 * only switches the cover on or off. The visible state is owned by the editor's ViewState, which
 * this class reads and never sets. Until Build has run there is no cover, so Update does nothing
 * and IsShown is false.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>The shortcut keys, listed over the whole window while F1 has it shown.</summary>
public sealed class EditorShortcutList : Behaviour
{
    public const string Title = "Shortcuts (F1 closes)";

    private const float Font = 13f;
    private const float RowHeight = 17f;
    private const float KeysShare = 0.4f;
    private const float Top = 40f;
    private static readonly Color CoverColor = new(0.06f, 0.07f, 0.1f, 0.93f);
    private static readonly Color KeysColor = new(1f, 0.85f, 0.45f);

    private GameObject? cover;

    public LevelEditor? Editor { get; set; }

    public bool IsShown => cover is { ActiveSelf: true };

    /// <summary>The list's rows as drawn: each row's keys and name labels.</summary>
    public IReadOnlyList<(Label Keys, Label Does)> Rows { get; private set; } = [];

    public void Build()
    {
        var canvas = EditorCanvas.Create("Shortcut Canvas", 9);
        var image = UiFactory.CreateImage(canvas, "Shortcut list", CoverColor, ImageShape.Rectangle, Vector2.Zero);
        image.RectTransform.Stretch();
        Text(image.RectTransform, Title, new Vector2(8, -10), new Vector2(524, 22), Color.White).Bold = true;
        var lines = ShortcutLines.All();
        // One column while the rows fit the window's height, more (and narrower) once the table outgrows it.
        var perColumn = (int)((960f - Top - 8f) / RowHeight);
        // Rounds up: 53 rows fit a column (912 / 17, cut), so 53 lines take one column and 54 take
        // two. Max keeps an empty list from giving zero columns, which the next line divides by.
        var columns = Math.Max(1, (lines.Count + perColumn - 1) / perColumn);
        // Two columns share 524 less one gap of 8, so each is 258 wide.
        var columnWidth = (524f - (columns - 1) * 8f) / columns;
        var keysWidth = columnWidth * KeysShare;
        var rows = new List<(Label, Label)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var x = 8f + i / perColumn * (columnWidth + 8f);
            var y = -Top - i % perColumn * RowHeight;
            var keys = Text(image.RectTransform, lines[i].Keys, new Vector2(x, y), new Vector2(keysWidth - 4, RowHeight), KeysColor);
            var does = Text(image.RectTransform, lines[i].Does, new Vector2(x + keysWidth, y), new Vector2(columnWidth - keysWidth, RowHeight), Color.White);
            rows.Add((keys, does));
        }

        Rows = rows;
        cover = image.GameObject;
        cover.SetActive(false);
    }

    protected override void Update()
    {
        // Acts only on a difference, so a list already marked as shown when the scene is built
        // appears at the first Update.
        if (Editor is not null && cover is not null && cover.ActiveSelf != Editor.ViewState.ShortcutsShown)
        {
            cover.SetActive(Editor.ViewState.ShortcutsShown);
        }
    }

    private static Label Text(RectTransform parent, string text, Vector2 at, Vector2 size, Color color)
    {
        var label = UiFactory.CreateLabel(parent, text, text, Font, size);
        // Positions count from the parent's top left corner, which is why rows further down have
        // more negative y.
        label.RectTransform.Place(new Vector2(0, 1), at, size);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = color;
        return label;
    }
}
