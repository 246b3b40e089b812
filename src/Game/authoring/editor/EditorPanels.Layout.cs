/*
 * Builds the editor's buttons and labels and wires them to the document in Editor and the current
 * choices in Tools. Positions are offsets from a panel's top left corner, so y goes more negative
 * further down. Handlers look up Editor when clicked, not when built, so they act on whichever
 * editor is set then. Row and ButtonAt create the buttons, while OnSelection and OnSelectedCar
 * drop clicks that have no fitting target.
 */
using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Scriptables;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>Where each control of the editor's panels sits.</summary>
public sealed partial class EditorPanels
{
    /// <summary>
    /// Buttons are made 4 shorter than this, which leaves the space between stacked rows.
    /// </summary>
    private const float RowHeight = 30f;
    private const float Gap = 4f;

    private void BuildTop(RectTransform panel)
    {
        title = Text(panel, "Title", new Vector2(8, -6), new Vector2(524, 22));
        var x = 8f;
        foreach (var (caption, action) in new (string, Action)[]
        {
            ("New", () => Editor?.AddLevel()), ("Duplicate", () => Editor?.DuplicateLevel()), ("Delete", () => Editor?.DeleteLevel()),
            ("Up", () => Editor?.MoveLevel(-1)), ("Down", () => Editor?.MoveLevel(1)),
            ("Autopilot", () => Editor?.RunAutopilot(Editor.LevelIndex)),
            ("Drive F5", () => TestDriveRequested?.Invoke()),
        })
        {
            // Width is estimated from the caption's length: "New" gives 3 * 8 + 18 = 42, so the
            // next button starts at 8 + 42 + 4 = 54.
            var width = caption.Length * 8f + 18f;
            ButtonAt(panel, caption, new Vector2(x, -32), new Vector2(width, RowHeight - 4), action);
            x += width + Gap;
        }
    }

    /// <summary>
    /// Needs Editor and top to be set. The old buttons are destroyed before the list is cleared, as
    /// the list is what leads to them here.
    /// </summary>
    private void RebuildLevelButtons()
    {
        foreach (var button in levelButtons)
        {
            EngineObject.DestroyImmediate(button.GameObject);
        }

        levelButtons.Clear();
        shownLevels = Editor!.Database.levels.Count;
        // An editor's Version starts at 0 and only rises, so -1 matches none of its values.
        shownVersion = -1;
        // The 540 width loses a margin of 8 on each side and is split evenly; each button is then
        // 3 narrower than its column.
        var width = (540f - 16f) / LevelsPerRow;
        for (var i = 0; i < Math.Min(shownLevels, LevelsShown); i++)
        {
            // The handler needs its own copy, because a for loop's closures share one i and would
            // all see its final value.
            var slot = i;
            var row = i / LevelsPerRow;
            var at = new Vector2(8 + (i % LevelsPerRow) * width, -64 - row * 28f);
            // The level is worked out on click from the first shown level plus the slot, so a
            // button follows the list when that first level shifts.
            levelButtons.Add(ButtonAt(top!, i.ToString(CultureInfo.InvariantCulture), at, new Vector2(width - 3, 25), () => Editor.OpenLevel(FirstShownLevel(Editor) + slot)));
        }
    }

    private void BuildBottom(RectTransform panel)
    {
        var y = -6f;
        carPicker = ButtonAt(panel, "Car", new Vector2(8, y), new Vector2(150, RowHeight - 4), () => Tools!.CarTemplate = Next(EditorTemplates.Cars, Tools.CarTemplate));
        propPicker = ButtonAt(panel, "Prop", new Vector2(162, y), new Vector2(150, RowHeight - 4), () => Tools!.PropTemplate = Next(EditorTemplates.Props, Tools.PropTemplate));
        // The tool's setting flips first and a selected prop then takes that new value, not the
        // opposite of its own. With the tool at static and a movable prop selected, one click
        // leaves both movable.
        movableButton = ButtonAt(panel, "static", new Vector2(316, y), new Vector2(70, RowHeight - 4), () =>
        {
            Tools!.PropMovable = !Tools.PropMovable;
            if (Editor?.Selection is { Kind: LevelObjectKind.Prop } prop)
            {
                Editor.SetPropMovable(prop.Number, Tools.PropMovable);
            }
        });
        // With y at -6 this row sits at -36, the next at -66 and the selection label at -96, so
        // moving y shifts them together.
        Row(panel, y - RowHeight, [
            ("+Car N", () => Editor?.AddCar(Tools!.CarTemplate, Tools.Cursor)),
            ("+Prop P", () => Editor?.AddProp(Tools!.PropTemplate, Tools.PropMovable, Tools.Cursor)),
            ("+Star T", () => Editor?.AddStar(Tools!.Cursor)),
            ("Auto M", () => OnSelectedCar(car => Editor!.ToggleAutomatic(car))),
            ("+Point G", () => OnSelectedCar(car => Editor!.AddCurvePoint(car, Editor.Selection!.Point))),
            ("Tmpl", () => OnSelectedCar(car => Editor!.SetCarTemplate(car, Tools!.CarTemplate))),
        ]);
        Row(panel, y - 2 * RowHeight, [
            ("\u27F2 Q", () => OnSelection(t => Editor!.Rotate(t, -LevelEditor.RotationStep))),
            ("\u27F3 E", () => OnSelection(t => Editor!.Rotate(t, LevelEditor.RotationStep))),
            ("Delete", () => OnSelection(t => Editor!.Delete(t))),
            ("Copy", () => OnSelection(t => Editor!.Copy(t))),
            ("Paste", () => Editor?.Paste(Tools!.Cursor)),
            ("Undo", () => Editor?.Undo()), ("Redo", () => Editor?.Redo()),
            ("Save", () => Editor?.Save()),
        ]);
        selectionLabel = Text(panel, "Selection", new Vector2(8, y - 3 * RowHeight), new Vector2(524, 24));
        // The timing buttons get their own rectangle, so they can be shown or hidden as one; the
        // row inside it therefore starts at y 0.
        timing = UiFactory.CreateRect(panel, "Timing", Vector2.Zero).Place(new Vector2(0, 1), new Vector2(0, y - 3 * RowHeight - 24), new Vector2(540, RowHeight)).GameObject;
        Row(timing.GetComponent<RectTransform>()!, 0, [
            ("drive -", () => OnSelectedCar(car => Editor!.ChangeDurations(car, -LevelEditor.DurationStep, 0))),
            ("drive +", () => OnSelectedCar(car => Editor!.ChangeDurations(car, LevelEditor.DurationStep, 0))),
            ("turn -", () => OnSelectedCar(car => Editor!.ChangeDurations(car, 0, -LevelEditor.DurationStep))),
            ("turn +", () => OnSelectedCar(car => Editor!.ChangeDurations(car, 0, LevelEditor.DurationStep))),
        ]);
        // A fixed number of rows is built once, starting at -152 and stepping down by 24. The list
        // of problems may be shorter, so each handler checks its index against the current count
        // before selecting.
        for (var i = 0; i < ProblemRows; i++)
        {
            var index = i;
            var button = ButtonAt(panel, string.Empty, new Vector2(8, y - 4 * RowHeight - 26 - i * 24f), new Vector2(524, 22),
                () => { if (Editor is { } e && index < e.Problems.Count) { Select(e.Problems[index]); } }, new Color(0.45f, 0.16f, 0.14f));
            button.GetComponentInChildren<Label>()!.Alignment = TextAnchor.MiddleLeft;
            problemButtons.Add(button);
        }

        statusLabel = Text(panel, "Status", new Vector2(8, -BottomHeight + 26), new Vector2(524, 22));
    }

    /// <summary>
    /// Cancel reads the quitPrompt field on click, so the caller must have stored the returned
    /// object there by then.
    /// </summary>
    private GameObject BuildQuitPrompt(Canvas canvas)
    {
        var prompt = UiFactory.CreateImage(canvas, "Unsaved changes", PanelColor, ImageShape.RoundedRectangle, new Vector2(420, 130));
        prompt.CornerRadius = 16f;
        Text(prompt.RectTransform, "Question", new Vector2(16, -14), new Vector2(388, 40)).Text = "Unsaved changes. Save them before leaving?";
        // Save leaves only when it returned true. With unproven levels the first click returns
        // false and the prompt stays open, so a second click can confirm.
        Row(prompt.RectTransform, -64, [
            ("Save", () => { if (Editor?.Save() == true) { Leave?.Invoke(); } }),
            ("Discard", () =>
            {
                // Discard runs before Leave because EditorQuitGuard writes a recovery copy on
                // quitting unless Discarded is already set.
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
            // Short captions get a minimum width: "Tmpl" would come to 46 and is raised to 52,
            // while "Delete" gets 62.
            var width = Math.Max(52f, caption.Length * 8f + 14f);
            ButtonAt(parent, caption, new Vector2(x, y), new Vector2(width, RowHeight - 4), click);
            x += width + Gap;
        }
    }

    private void OnSelection(Action<EditorTarget> action)
    {
        if (Editor?.Selection is { } target)
        {
            action(target);
        }
    }

    /// <summary>
    /// A selected slot counts as well as a car, and its Number is passed on as the car's number.
    /// </summary>
    private void OnSelectedCar(Action<int> action)
    {
        if (Editor?.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } target)
        {
            action(target.Number);
        }
    }

    /// <summary>
    /// Steps to the following entry and wraps from the last to the first. A current prefab that is
    /// not in the list gives index -1, so the first entry comes next. The list must not be empty,
    /// or the remainder divides by zero.
    /// </summary>
    private static Prefab Next(IReadOnlyList<Prefab> list, Prefab current) => list[(list.ToList().IndexOf(current) + 1) % list.Count];

    /// <summary>
    /// The caption serves as both name and text, and the button must carry an Image and a Label
    /// child.
    /// </summary>
    private static Button ButtonAt(RectTransform parent, string caption, Vector2 at, Vector2 size, Action click, Color? color = null)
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

    /// <summary>
    /// The label starts empty, so callers fill its Text later.
    /// </summary>
    private static Label Text(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var label = UiFactory.CreateLabel(parent, name, string.Empty, Font, size);
        label.RectTransform.Place(new Vector2(0, 1), at, size);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        label.Color = Color.White;
        return label;
    }
}
