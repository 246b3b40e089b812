using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The inspector: a panel at the lot's right edge, shown while something is selected, with a typed field
/// for each value the selection shares. Tab and Shift+Tab go from field to field keeping what was typed;
/// Enter applies every changed field as one edit (or shows why not, changing nothing); Esc puts them back.
/// </summary>
public sealed class EditorPropertiesPanel : Behaviour
{
    private const float Width = 176f;
    private const float RowHeight = 26f;
    private const float Font = 14f;
    /// <summary>Below the palette's tab; the palette, opened, is drawn over the inspector (it closes once a template is picked).</summary>
    private const float Top = EditorPanels.TopHeight + 36f;
    /// <summary>Above the bottom panels and the time slider's strip.</summary>
    private const float BottomGap = EditorPanels.BottomHeight + EditorTimeSlider.StripHeight + 4f;
    private const float MarginPixels = 12f;
    private static readonly Vector2[] MarkerMargin =
        [Vector2.Zero, new(-MarginPixels, 0), new(MarginPixels, 0), new(0, -MarginPixels), new(0, MarginPixels)];

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.92f);
    private static readonly Color FieldColor = new(0.22f, 0.25f, 0.31f);
    private static readonly Color RefusedColor = new(1f, 0.45f, 0.4f);
    private static readonly Color HintColor = new(0.7f, 0.74f, 0.8f);

    private readonly List<(PropertyFieldKind Kind, Label Caption, InputField Field)> rows = new();
    private readonly Dictionary<PropertyFieldKind, string> shown = new();
    private Image? panel;
    private Label? title;
    private Label? note;
    private int shownState;
    private float rowsBottom;
    private bool cancelled;

    public LevelDocument? Document { get; set; }

    /// <summary>The lot's camera, to find the selection on screen and keep the panel off it.</summary>
    public Camera? ViewCamera { get; set; }

    /// <summary>Whether the history list is open on the right.</summary>
    public Func<bool> HistoryShown { get; set; } = () => false;

    /// <summary>Why the last values typed were refused, or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The inspector's fields as they stand now, for the fields' captions and what is typed in them.</summary>
    public IReadOnlyList<(PropertyFieldKind Kind, InputField Field)> Fields =>
        rows.Where(r => r.Field.GameObject.ActiveSelf).Select(r => (r.Kind, r.Field)).ToList();

    public void Build()
    {
        var canvas = EditorCanvas.Create("Inspector Canvas", 5);
        panel = UiFactory.CreateImage(canvas, "Inspector", PanelColor, ImageShape.RoundedRectangle, Vector2.Zero);
        panel.CornerRadius = 8f;
        title = Text(panel.RectTransform, "Inspector title", new Vector2(8, -4), new Vector2(Width - 16, 22), Color.White);
        foreach (var kind in Enum.GetValues<PropertyFieldKind>())
        {
            rows.Add(Row(panel.RectTransform, kind));
        }

        note = Text(panel.RectTransform, "Inspector note", Vector2.Zero, new Vector2(Width - 16, 48f), HintColor);
        note.WordWrap = true;
        note.FontSize = 12f;
        panel.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Document is null || panel is null)
        {
            return;
        }

        if (cancelled)
        {
            // A field gives up its edit after this panel does, back to its text when it was focused, which may
            // be one typed before Tab left it: the shown values are put back once more.
            cancelled = false;
            Cancel();
        }

        var state = HashCode.Combine(Document.Version, OnTheLeft(), Document.Selected.Aggregate(Document.Selected.Count, (h, t) => HashCode.Combine(h, t)), ViewCamera?.Transform.Position, ViewCamera?.OrthographicSize);
        if (state != shownState && FocusedRow() is null)
        {
            shownState = state;
            Refusal = null;
            Show(SelectionProperties.Fields(Document));
        }

        if (FocusedRow() is { } focused)
        {
            HandleKeys(focused);
        }
    }

    /// <summary>Applies what was typed into every field that changed; the refusal stays on the panel until the next change.</summary>
    public bool ApplyTyped()
    {
        if (Document is null)
        {
            return false;
        }

        var typed = Fields.Where(f => f.Field.Text != shown.GetValueOrDefault(f.Kind)).Select(f => (f.Kind, f.Field.Text)).ToList();
        Refusal = SelectionProperties.Apply(Document, typed);
        ShowNote(Refusal);
        return Refusal is null;
    }

    /// <summary>Esc: every field shows its value again.</summary>
    public void Cancel()
    {
        foreach (var (kind, field) in Fields)
        {
            field.SetTextWithoutNotify(shown.GetValueOrDefault(kind, string.Empty));
        }

        Refusal = null;
        ShowNote(null);
    }

    private const string Hint = "Tab: next field · Enter: apply · Esc: cancel";

    private void HandleKeys(int focused)
    {
        var fields = Fields;
        if (Input.GetKeyDown(Key.Tab) && fields.Count > 0)
        {
            var next = (focused + (Input.GetKey(Key.Shift) ? fields.Count - 1 : 1)) % fields.Count;
            fields[next].Field.ActivateInputField();
        }
        else if (Input.GetKeyDown(Key.Enter))
        {
            if (ApplyTyped())
            {
                fields[focused].Field.DeactivateInputField();
            }
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            Cancel(); // the field itself gives up its focus
            cancelled = true;
        }
    }

    /// <summary>Where in <see cref="Fields"/> the field being typed into is, or null.</summary>
    private int? FocusedRow()
    {
        var fields = Fields;
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].Field.IsFocused)
            {
                return i;
            }
        }

        return null;
    }

    private void Show(IReadOnlyList<PropertyField> fields)
    {
        panel!.GameObject.SetActive(fields.Count > 0);
        shown.Clear();
        var y = -28f;
        foreach (var (kind, caption, field) in rows)
        {
            var value = fields.FirstOrDefault(f => f.Kind == kind);
            caption.GameObject.SetActive(value is not null);
            field.GameObject.SetActive(value is not null);
            if (value is null)
            {
                continue;
            }

            shown[kind] = value.Value;
            field.SetTextWithoutNotify(value.Value);
            caption.RectTransform.Place(new Vector2(0, 1), new Vector2(8, y), new Vector2(60, RowHeight - 4));
            field.RectTransform.Place(new Vector2(0, 1), new Vector2(68, y), new Vector2(Width - 76, RowHeight - 4));
            y -= RowHeight;
        }

        title!.Text = Document!.Selected.Count > 1 ? $"Inspector · {Document.Selected.Count} selected" : "Inspector";
        rowsBottom = y;
        ShowNote(null);
    }

    /// <summary>The hint, or why the values were refused (in red); the panel grows to hold all of it.</summary>
    private void ShowNote(string? refusal)
    {
        note!.Text = refusal ?? Hint;
        note.Color = refusal is null ? HintColor : RefusedColor;
        note.RectTransform.Place(new Vector2(0, 1), new Vector2(8, rowsBottom - 2), new Vector2(Width - 16, 200f));
        var height = Math.Max(1, note.GetLines().Count) * note.LineHeight + 4f;
        note.RectTransform.Place(new Vector2(0, 1), new Vector2(8, rowsBottom - 2), new Vector2(Width - 16, height));
        PlaceAwayFromSelection(new Vector2(Width, -rowsBottom + height + 8f));
    }

    /// <summary>
    /// The panel takes the first corner of the lot (top, then above the bottom panels) that hides none of the
    /// selection's markers, the far side first; with none free, the side away from the selected object.
    /// </summary>
    /// <remarks>The history list, while shown, has the right side: the inspector then keeps left, even over the object.</remarks>
    private void PlaceAwayFromSelection(Vector2 size)
    {
        var markers = MarkersOnScreen();
        var left = OnTheLeft();
        var sides = HistoryShown() ? [true] : new[] { left, !left };
        var spots = sides.SelectMany(l => new[] { (Left: l, Top: true), (Left: l, Top: false) }).ToList();
        foreach (var spot in spots.Append(spots[0]))
        {
            Place(size, spot.Left, spot.Top);
            var rect = panel!.RectTransform.ScreenRect;
            if (!markers.Any(m => rect.Contains(m)))
            {
                return;
            }
        }
    }

    private void Place(Vector2 size, bool left, bool top)
    {
        var x = left ? 0 : 1;
        var offsetX = left ? 4 : -4;
        panel!.RectTransform.Place(new Vector2(x, top ? 1 : 0), new Vector2(offsetX, top ? -Top : BottomGap), size);
    }

    /// <summary>Where the selection's markers are on screen, with a margin round each (a marker is drawn larger than its point).</summary>
    private List<Vector2> MarkersOnScreen()
    {
        if (Document is null || ViewCamera is null)
        {
            return [];
        }

        var points = new List<Vector2>();
        foreach (var marker in Document.SelectionMarkers())
        {
            var at = ViewCamera.WorldToScreenPoint(marker);
            points.AddRange(MarkerMargin.Select(d => new Vector2(at.X, at.Y) + d));
        }

        return points;
    }

    private bool OnTheLeft() => HistoryShown() || (Document?.Selection is { } primary && Document.PositionOf(primary) is { X: > 0 });

    private static (PropertyFieldKind, Label, InputField) Row(RectTransform parent, PropertyFieldKind kind)
    {
        var caption = Text(parent, $"Inspector {kind} caption", Vector2.Zero, new Vector2(60, RowHeight - 4), HintColor);
        caption.Text = SelectionProperties.Caption(kind);
        var field = UiFactory.CreateInputField(parent, $"Inspector {kind}", "(differ)");
        field.GetComponent<Image>()!.Color = FieldColor;
        field.GetComponent<Image>()!.CornerRadius = 4f;
        foreach (var label in field.GetComponentsInChildren<Label>())
        {
            label.FontSize = Font;
            label.RectTransform.Stretch().SetInsets(6, 0, 6, 0);
            label.Color = label == field.TextComponent ? Color.White : HintColor.WithAlpha(0.6f);
        }

        return (kind, caption, field);
    }

    private static Label Text(RectTransform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var label = UiFactory.CreateLabel(parent, name, string.Empty, Font, size);
        label.RectTransform.Place(new Vector2(0, 1), at, size);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = color;
        return label;
    }
}
