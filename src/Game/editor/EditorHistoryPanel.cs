using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The undo history as a list (Ctrl+H): every named step, the current one marked, the records as opened
/// first. A click on a step goes back or forward to it in one jump.
/// </summary>
public sealed class EditorHistoryPanel : Behaviour
{
    /// <summary>Rows the panel has room for; a longer history shows the rows round the current step.</summary>
    public const int Rows = 14;

    private const float RowHeight = 24f;
    private const float Width = 250f;

    private static readonly Color RowColor = new(0.2f, 0.24f, 0.3f);
    private static readonly Color CurrentColor = new(0.95f, 0.6f, 0.15f);
    private static readonly Color UndoneColor = new(0.16f, 0.17f, 0.2f);

    private readonly List<(Button Button, Label Label)> rows = new();
    private GameObject? panel;
    private int firstShown;
    private (int Version, int Position, int Steps, bool Shown)? shown;

    public LevelEditor? Editor { get; set; }

    public void Build()
    {
        var canvas = EditorCanvas.Create("History Canvas", 6);
        var image = UiFactory.CreateImage(canvas, "History", EditorPanels.PanelColor, ImageShape.RoundedRectangle, Vector2.Zero);
        image.CornerRadius = 10f;
        // Under the palette's tab, which stays in reach while the list is open.
        image.RectTransform.Place(Vector2.One, new Vector2(-4, -EditorPanels.TopHeight - 34), new Vector2(Width, 32 + Rows * RowHeight));
        EditorPanels.Text(image.RectTransform, "History title", new Vector2(10, -4), new Vector2(Width - 20, 24)).Text = "History (Ctrl+H): click a step";
        for (var i = 0; i < Rows; i++)
        {
            var row = i;
            var button = EditorPanels.ButtonAt(image.RectTransform, string.Empty, new Vector2(6, -30 - i * RowHeight), new Vector2(Width - 12, RowHeight - 3), () => Click(row), RowColor);
            var label = button.GetComponentInChildren<Label>()!;
            label.Alignment = TextAnchor.MiddleLeft;
            rows.Add((button, label));
        }

        panel = image.GameObject;
        panel.SetActive(false);
    }

    /// <summary>The step shown in a row (0 = the records as opened), or null for an empty row.</summary>
    public int? StepAt(int row) => Editor is { } editor && firstShown + row <= editor.Document.HistorySteps.Count ? firstShown + row : null;

    protected override void Update()
    {
        if (Editor is not { } editor || panel is null)
        {
            return;
        }

        var document = editor.Document;
        var now = (document.Version, document.HistoryPosition, document.HistorySteps.Count, editor.HistoryShown);
        if (now == shown)
        {
            return;
        }

        shown = now;
        panel.SetActive(editor.HistoryShown);
        if (editor.HistoryShown)
        {
            Show(document);
        }
    }

    private void Show(LevelDocument document)
    {
        var steps = document.HistorySteps;
        var current = document.HistoryPosition;
        firstShown = Math.Clamp(current - Rows / 2, 0, Math.Max(0, steps.Count + 1 - Rows));
        for (var row = 0; row < Rows; row++)
        {
            var step = firstShown + row;
            var (button, label) = rows[row];
            button.GameObject.SetActive(step <= steps.Count);
            if (step > steps.Count)
            {
                continue;
            }

            var name = step == 0 ? document.HistoryStart : steps[step - 1];
            var (marker, mark) = (step == current ? "\u25B6 " : "   ", step > current ? "  (undone)" : string.Empty);
            ShowFitting(label, string.Create(CultureInfo.InvariantCulture, $"{marker}{step}  "), name, mark);
            button.GetComponent<Image>()!.Color = step == current ? CurrentColor : step > current ? UndoneColor : RowColor;
        }
    }

    /// <summary>The name is cut short (with an ellipsis) until the row holds it with its number and mark.</summary>
    private static void ShowFitting(Label label, string start, string name, string end)
    {
        label.Text = start + name + end;
        for (var keep = name.Length - 1; keep > 0 && !label.FitsAt(label.DrawnFontSize); keep--)
        {
            label.Text = start + name[..keep].TrimEnd() + "\u2026" + end;
        }
    }

    private void Click(int row)
    {
        if (Editor is { } editor && StepAt(row) is { } step)
        {
            editor.Files.ForgetSaveConfirmation();
            editor.Document.GoToStep(step);
        }
    }
}
