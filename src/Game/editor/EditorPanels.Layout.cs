/*
 * Creates the controls of the top panel, the bottom panel and the quit prompt, while the Show
 * methods called from Update fill in what changes. Build runs BuildTop, BuildBottom and
 * BuildQuitPrompt; Update calls RebuildLevelButtons when the number of levels changes. ButtonAt
 * and Text measure positions from the parent's top left corner, so y is negative and decreases
 * down the panel. Build has to come before the first Update with an Editor set, because Update
 * uses the labels made here unchecked.
 */
using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>Where each control of the editor's panels sits.</summary>
public sealed partial class EditorPanels
{
    /// <summary>
    /// The distance from one command row to the next; the buttons are 4 shorter, which leaves the
    /// space between rows.
    /// </summary>
    private const float RowHeight = 30f;
    private const float Gap = 4f;

    private void BuildTop(RectTransform panel)
    {
        title = Text(panel, "Title", new Vector2(8, -6), new Vector2(524, 22));
        CommandRow(panel, -32, EditorPanelRow.Levels, caption => caption.Length * 8f + 18f);
    }

    private void RebuildLevelButtons()
    {
        foreach (var button in levelButtons)
        {
            EngineObject.DestroyImmediate(button.GameObject);
        }

        levelButtons.Clear();
        shownLevels = Editor!.Document.Database.levels.Count;
        // Makes the version check that follows in Update fail, so ShowLevels colours and captions
        // the new buttons in the same call.
        shownVersion = -1;
        // 524 over 12 columns is about 43.7 each, so slot 13 falls in row 1, column 1, at x 51.7
        // and y -92.
        var width = (540f - 16f) / LevelsPerRow;
        for (var i = 0; i < Math.Min(shownLevels, LevelsShown); i++)
        {
            // The closures would share the loop's single i, so each button needs its own copy. The
            // page is worked out at the click: with level 40 open the page starts at 36, and slot
            // 2 opens level 38.
            var slot = i;
            var row = i / LevelsPerRow;
            var at = new Vector2(8 + (i % LevelsPerRow) * width, -64 - row * 28f);
            levelButtons.Add(ButtonAt(top!, i.ToString(CultureInfo.InvariantCulture), at, new Vector2(width - 3, 25), () => Editor.Document.OpenLevel(FirstShownLevel(Editor.Document) + slot)));
        }
    }

    private void BuildBottom(RectTransform panel)
    {
        statusLabel = Text(panel, "Status", new Vector2(8, -2), new Vector2(524, StatusHeight - 2));
        statusLabel.WordWrap = true;
        // With a status height of 38 this is -44. The offsets below follow from it: command rows
        // at -44, -74 and -104, selection text at -134, timing at -158, problems from -190,
        // publish line at -286. An added row has to move those under it and raise BottomHeight.
        var y = -6f - StatusHeight;
        CommandRow(panel, y, EditorPanelRow.Tools, _ => 150f);
        CommandRow(panel, y - RowHeight, EditorPanelRow.Objects, CaptionWidth);
        CommandRow(panel, y - 2 * RowHeight, EditorPanelRow.Selection, CaptionWidth);
        selectionLabel = Text(panel, "Selection", new Vector2(8, y - 3 * RowHeight), new Vector2(524, 24));
        // The timing buttons get a parent of their own, so ShowSelection can show or hide the
        // whole row with one call.
        timing = UiFactory.CreateRect(panel, "Timing", Vector2.Zero).Place(new Vector2(0, 1), new Vector2(0, y - 3 * RowHeight - 24), new Vector2(540, RowHeight)).GameObject;
        CommandRow(timing.GetComponent<RectTransform>()!, 0, EditorPanelRow.Timing, CaptionWidth);
        for (var i = 0; i < ProblemRows; i++)
        {
            var index = i;
            // The index is checked at the click, against the problems the document has then, not
            // those it had when the button was made.
            var button = ButtonAt(panel, string.Empty, new Vector2(8, y - 4 * RowHeight - 26 - i * 24f), new Vector2(524, 22),
                () => { if (Editor is { } e && index < e.Document.Problems.Count) { Select(e.Document.Problems[index]); } }, WarningColor);
            button.GetComponentInChildren<Label>()!.Alignment = TextAnchor.MiddleLeft;
            problemButtons.Add(button);
        }

        BuildPublishLine(panel, y - 4 * RowHeight - 26 - ProblemRows * 24f);
    }

    private static float CaptionWidth(string caption) => Math.Max(52f, caption.Length * 8f + 14f);

    /// <summary>The buttons of the table's commands that sit in <paramref name="row"/>, left to right in table order.</summary>
    private void CommandRow(RectTransform parent, float y, EditorPanelRow row, Func<string, float> width)
    {
        var x = 8f;
        foreach (var action in EditorActions.All.Where(a => a.Row == row))
        {
            var caption = Editor is { } editor ? action.CaptionFor(editor) : action.Name;
            // The size is fixed from this first caption; ShowCommands later replaces the text but
            // not the width.
            var size = width(caption);
            var button = ButtonAt(parent, caption, new Vector2(x, y), new Vector2(size, RowHeight - 4), () => Editor?.Run(action));
            commandButtons.Add((button, button.GetComponentInChildren<Label>()!, action));
            x += size + Gap;
        }
    }

    private GameObject BuildQuitPrompt(Canvas canvas)
    {
        var prompt = UiFactory.CreateImage(canvas, "Unsaved changes", PanelColor, ImageShape.RoundedRectangle, new Vector2(420, 130));
        prompt.CornerRadius = 16f;
        Text(prompt.RectTransform, "Question", new Vector2(16, -14), new Vector2(388, 40)).Text = "Unsaved changes. Save them before leaving?";
        // Save leaves only when it returns true; otherwise the prompt stays open. Discard is
        // raised before Leave, so its handlers run first.
        Row(prompt.RectTransform, -64, [
            ("Save", () => { if (Editor?.Save() == true) { Leave?.Invoke(); } }),
            ("Discard", () =>
            {
                Discard?.Invoke();
                Leave?.Invoke();
            }),
            ("Cancel", () => quitPrompt!.SetActive(false)),
        ], 16f);
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }

    private void Row(RectTransform parent, float y, (string Caption, Action Click)[] buttons, float x = 8f)
    {
        foreach (var (caption, click) in buttons)
        {
            var width = Math.Max(52f, caption.Length * 8f + 14f);
            ButtonAt(parent, caption, new Vector2(x, y), new Vector2(width, RowHeight - 4), click);
            x += width + Gap;
        }
    }

    internal static Button ButtonAt(RectTransform parent, string caption, Vector2 at, Vector2 size, Action click, Color? color = null)
    {
        var button = UiFactory.CreateButton(parent, caption, caption, color ?? ButtonColor);
        button.RectTransform.Place(new Vector2(0, 1), at, size);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = 6f;
        image.ShadowDistance = 0f;
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = Font;
        label.WordWrap = false;
        button.OnClick.AddListener(click);
        return button;
    }

    internal static Label Text(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var label = UiFactory.CreateLabel(parent, name, string.Empty, Font, size);
        label.RectTransform.Place(new Vector2(0, 1), at, size);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = Color.White;
        return label;
    }
}
