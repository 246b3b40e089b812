/*
 * Builds the template picker and keeps its look in step with the editor's current choice. Build
 * creates the tab and a hidden panel with one button per template; until it has run, Update does
 * nothing. Clicking an entry hands its template to PalettePlacement and hides the panel, and the
 * editor's next ground press tries to place it. Update never records a pick itself: it watches
 * Editor.Tools.Placing and redraws the tab text and entry colours when that changes, so a choice
 * made or dropped elsewhere shows up too.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The templates to place, cars then props, each with its name and a swatch of its colour: a tab under the
/// level list opens it; clicking a template closes it and the next click on the ground places one there.
/// </summary>
public sealed class EditorPalette : Behaviour
{
    public const string TabCaption = "Templates";

    private const float EntryWidth = 172f;
    private const float EntryHeight = 24f;
    private const int Rows = 10;
    private const float Font = 13f;
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.94f);
    private static readonly Color EntryColor = new(0.22f, 0.26f, 0.33f);
    private static readonly Color PickedColor = new(0.95f, 0.6f, 0.15f);
    private static readonly Color TabColor = new(0.25f, 0.45f, 0.8f);

    private readonly List<(Prefab Template, Image Background)> entries = new();
    private GameObject? panel;
    private Label? tabLabel;
    private Prefab? shownPlacing;
    /// <summary>
    /// Null is a real value of shownPlacing (nothing being placed), so this flag is what lets the
    /// first refresh run even when no template is picked.
    /// </summary>
    private bool shownOnce;

    public LevelEditor? Editor { get; set; }

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>
    /// Each read builds a new list; its order, cars before props, decides the grid cell each entry
    /// gets in Build.
    /// </summary>
    public static IReadOnlyList<Prefab> Templates => [.. EditorTemplates.Cars, .. EditorTemplates.Props];

    public void Build()
    {
        // Above the history list it opens over: a list opened for one pick is reachable whole.
        var canvas = EditorCanvas.Create("Palette Canvas", 7);
        var tab = UiFactory.CreateButton(canvas, "Palette tab", TabCaption, TabColor);
        tab.RectTransform.Place(Vector2.One, new Vector2(-8, -EditorPanels.TopHeight - 4), new Vector2(190, 26));
        Flatten(tab.GetComponent<Image>()!);
        tabLabel = tab.GetComponentInChildren<Label>()!;
        tabLabel.FontSize = Font + 1;
        // The panel field is still null here and is assigned further down; the handler reads it
        // only when clicked.
        tab.OnClick.AddListener(() => panel!.SetActive(!panel.ActiveSelf));

        // Division rounded up, so a part-filled last column still counts: 23 templates give (23 +
        // 9) / 10 = 3 columns.
        var columns = (Templates.Count + Rows - 1) / Rows;
        var size = new Vector2(columns * (EntryWidth + 4) + 4, Math.Min(Rows, Templates.Count) * (EntryHeight + 2) + 6);
        var background = UiFactory.CreateImage(canvas, "Palette", PanelColor, ImageShape.RoundedRectangle, size);
        background.RectTransform.Place(Vector2.One, new Vector2(-8, -EditorPanels.TopHeight - 34), size);
        background.CornerRadius = 8f;
        for (var i = 0; i < Templates.Count; i++)
        {
            // Fills each column downwards before starting the next: entry 13 goes to column 1, row
            // 3, at (180, -82).
            var at = new Vector2(4 + i / Rows * (EntryWidth + 4), -4 - i % Rows * (EntryHeight + 2));
            entries.Add((Templates[i], Entry(background.RectTransform, Templates[i], at)));
        }

        panel = background.GameObject;
        panel.SetActive(false);
    }

    protected override void Update()
    {
        if (Editor is null || tabLabel is null || (shownOnce && Editor.Tools.Placing == shownPlacing))
        {
            return;
        }

        shownOnce = true;
        shownPlacing = Editor.Tools.Placing;
        tabLabel.Text = shownPlacing is { } placing ? "Placing " + PalettePlacement.NameOf(placing) : TabCaption;
        foreach (var (template, image) in entries)
        {
            // With nothing being placed no template matches, so every entry returns to the plain
            // colour.
            image.Color = template == shownPlacing ? PickedColor : EntryColor;
        }
    }

    private Image Entry(RectTransform parent, Prefab template, Vector2 at)
    {
        var name = PalettePlacement.NameOf(template);
        var button = UiFactory.CreateButton(parent, name, name, EntryColor);
        button.RectTransform.Place(new Vector2(0, 1), at, new Vector2(EntryWidth, EntryHeight));
        var image = button.GetComponent<Image>()!;
        Flatten(image);
        var label = button.GetComponentInChildren<Label>()!;
        label.FontSize = Font;
        label.Bold = false;
        label.WordWrap = false;
        label.Alignment = TextAnchor.MiddleLeft;
        // The swatch spans 5 to 21 units from the left edge, so the inset of 26 keeps the name
        // clear of it.
        label.RectTransform.SetInsets(26, 0, 4, 0);
        var swatch = UiFactory.CreateImage(button, "Swatch", TemplateSwatch.Of(template), ImageShape.RoundedRectangle, new Vector2(16, 16));
        swatch.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(16, 16));
        swatch.CornerRadius = EditorTemplates.Cars.Contains(template) ? 5f : 1f;
        // Lets a click on the swatch reach the button beneath it.
        swatch.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            if (Editor is not null)
            {
                PalettePlacement.Pick(Editor, template);
                panel!.SetActive(false);
            }
        });
        return image;
    }

    private static void Flatten(Image image)
    {
        image.CornerRadius = 6f;
        image.ShadowDistance = 0f;
    }
}
