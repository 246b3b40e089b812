using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Scriptables;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Authoring;

/// <summary>
/// The editor's panels, made of the game's own UI controls: the level list with its proof marks and level
/// operations on top; tools, the selection, the problems of the open level and the status line below.
/// </summary>
public sealed partial class EditorPanels : Behaviour
{
    public const float TopHeight = 150f;
    public const float BottomHeight = 262f + StatusHeight + PublishLineHeight;

    /// <summary>Two wrapped lines of status on top of the tools: a save names whole paths, which one line cannot hold.</summary>
    private const float StatusHeight = 38f;
    private const int LevelsPerRow = 12;

    /// <summary>The rows of level buttons the top panel has room for; a larger database is shown a page at a time.</summary>
    private const int LevelsShown = LevelsPerRow * 3;
    private const int ProblemRows = 4;
    private const float Font = 15f;

    internal static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.92f);
    private static readonly Color ButtonColor = new(0.25f, 0.45f, 0.8f);
    private static readonly Color OpenLevelColor = new(0.95f, 0.6f, 0.15f);
    private static readonly Color ProvenColor = new(0.2f, 0.65f, 0.35f);
    private static readonly Color UnprovenColor = new(0.7f, 0.25f, 0.25f);
    private static readonly Color UnknownColor = new(0.4f, 0.42f, 0.48f);
    private static readonly Color BlockingColor = new(0.78f, 0.1f, 0.1f);
    private static readonly Color WarningColor = new(0.42f, 0.33f, 0.12f);

    private readonly List<Button> levelButtons = new();
    private readonly List<Button> problemButtons = new();
    private readonly List<(Button Button, Label Label, EditorAction Action)> commandButtons = new();
    private RectTransform? top;
    private RectTransform? bottom;
    private const string TitleSeparator = "  \u00b7  ";

    private Label? title;
    private string? shownTitle;
    private Label? selectionLabel;
    private Label? statusLabel;
    private GameObject? timing;
    private GameObject? quitPrompt;
    private int shownVersion = -1;
    private int shownLevels = -1;
    private int? shownCommands;

    public LevelEditor? Editor { get; set; }

    public event Action? Leave;

    /// <summary>Raised when the designer leaves without saving.</summary>
    public event Action? Discard;

    /// <summary>Screen pixels the panels cover at the top and bottom, so the camera keeps the lot between them.</summary>
    public (float Top, float Bottom) CoveredPixels =>
        (top?.ScreenRect.Height ?? 0f, bottom?.ScreenRect.Height ?? 0f);

    public void Build()
    {
        var canvas = EditorCanvas.Create("Editor Canvas", 5);
        top = UiFactory.CreateImage(canvas, "Level list", PanelColor, ImageShape.Rectangle, Vector2.Zero).RectTransform;
        top.SetAnchors(new Vector2(0, 1), Vector2.One).SetInsets(0, -TopHeight, 0, 0);
        bottom = UiFactory.CreateImage(canvas, "Tools", PanelColor, ImageShape.Rectangle, Vector2.Zero).RectTransform;
        bottom.SetAnchors(Vector2.Zero, new Vector2(1, 0)).SetInsets(0, 0, 0, -BottomHeight);
        BuildTop(top);
        BuildBottom(bottom);
        quitPrompt = BuildQuitPrompt(canvas);
    }

    /// <summary>Asks about unsaved changes before leaving; leaves at once when there are none.</summary>
    public void AskToLeave()
    {
        if (Editor?.Document.IsDirty != true)
        {
            Leave?.Invoke();
            return;
        }

        quitPrompt?.SetActive(true);
    }

    protected override void Update()
    {
        if (Editor is null)
        {
            return;
        }

        var document = Editor.Document;
        if (document.Database.levels.Count != shownLevels)
        {
            RebuildLevelButtons();
        }

        if (document.Version + Editor.Proofs.Version * 100003 != shownVersion)
        {
            shownVersion = document.Version + Editor.Proofs.Version * 100003;
            ShowLevels(document);
            ShowProblems(document);
            ShowPublishable(document);
        }

        ShowSelection(document);
        ShowCommands(Editor);
        ShowTitle(TitleText(Editor));
        statusLabel!.Text = Editor.Status;
    }

    /// <summary>Each command's button says what it does now and is greyed while the command cannot run.</summary>
    private void ShowCommands(LevelEditor editor)
    {
        // What the captions and the enabled states read; looked at again only when it changes.
        var document = editor.Document;
        var tools = editor.Tools;
        var state = HashCode.Combine(document.Version, document.Selection, tools.CarTemplate, tools.PropTemplate, tools.PropMovable, editor.Proofs.IsSolving, document.CanUndo, document.CanRedo);
        if (state == shownCommands)
        {
            return;
        }

        shownCommands = state;
        foreach (var (button, label, action) in commandButtons)
        {
            label.Text = action.CaptionFor(editor);
            button.Interactable = action.IsEnabled(editor);
        }
    }

    /// <summary>
    /// The title is one line across the window. A long proof note ("the replay failed: the edited levels: level 1:
    /// car 1 starts on top of…") would run past its edge, so the note's middle clauses go first, then its opening,
    /// keeping the clause that names what is wrong; only a last clause too long on its own is cut.
    /// </summary>
    private void ShowTitle(string full)
    {
        if (full == shownTitle)
        {
            return;
        }

        shownTitle = full;
        foreach (var candidate in TitleCandidates(full))
        {
            title!.Text = candidate;
            if (title.FitsAt(title.DrawnFontSize))
            {
                return;
            }
        }
    }

    /// <summary>The title as it is, then shortened a step at a time; the last one always fits (it is cut to do so).</summary>
    private static IEnumerable<string> TitleCandidates(string full)
    {
        yield return full;
        var split = full.IndexOf(TitleSeparator, StringComparison.Ordinal);
        var head = split < 0 ? string.Empty : full[..(split + TitleSeparator.Length)];
        var clauses = (split < 0 ? full : full[(split + TitleSeparator.Length)..]).Split(": ");
        if (clauses.Length > 2)
        {
            yield return head + clauses[0] + ": " + clauses[^1];
        }

        if (clauses.Length > 1)
        {
            yield return head + clauses[^1];
        }

        var last = clauses[^1];
        for (var length = last.Length - 1; length > 0; length--)
        {
            yield return head + last[..length].TrimEnd() + "\u2026";
        }
    }

    private static string TitleText(LevelEditor editor)
    {
        var document = editor.Document;
        var proof = document.Proofs[document.LevelIndex];
        var mark = proof.State == ProofState.Proven ? "proven" : proof.Note;
        var busy = editor.Proofs.Progress is { Length: > 0 } progress ? $"  ·  {progress}" : string.Empty;
        return string.Create(CultureInfo.InvariantCulture,
            $"Level {document.LevelIndex} of {document.Database.levels.Count}{(document.IsDirty ? " *" : string.Empty)}  ·  {mark}{busy}");
    }

    /// <summary>The page of the level list that holds the open level (PageUp and PageDown turn it).</summary>
    private static int FirstShownLevel(LevelDocument editor) => editor.LevelIndex / LevelsShown * LevelsShown;

    /// <summary>Only the buttons on the panel are kept and drawn, whatever the size of the database.</summary>
    private void ShowLevels(LevelDocument editor)
    {
        var first = FirstShownLevel(editor);
        for (var slot = 0; slot < levelButtons.Count; slot++)
        {
            var i = first + slot;
            levelButtons[slot].GameObject.SetActive(i < editor.Proofs.Count);
            if (i >= editor.Proofs.Count)
            {
                continue;
            }

            var state = editor.Proofs[i].State;
            var image = levelButtons[slot].GetComponent<Image>()!;
            image.Color = i == editor.LevelIndex ? OpenLevelColor
                : state == ProofState.Proven ? ProvenColor : state == ProofState.Unproven ? UnprovenColor : UnknownColor;
            levelButtons[slot].GetComponentInChildren<Label>()!.Text = string.Create(CultureInfo.InvariantCulture,
                $"{i}{(state == ProofState.Proven ? "\u2713" : state == ProofState.Unproven ? "!" : "?")}");
        }
    }

    /// <summary>Problems the game refuses come first, in red and marked so; warnings follow in amber.</summary>
    private void ShowProblems(LevelDocument editor)
    {
        var problems = editor.Problems;
        for (var i = 0; i < problemButtons.Count; i++)
        {
            var shown = i < problems.Count;
            problemButtons[i].GameObject.SetActive(shown);
            if (shown)
            {
                var text = i == ProblemRows - 1 && problems.Count > ProblemRows ? $"{problems[i].Text}  (+{problems.Count - ProblemRows} more)" : problems[i].Text;
                problemButtons[i].GetComponentInChildren<Label>()!.Text = (problems[i].Blocks ? "BLOCKS SAVE: " : "\u26A0 ") + text;
                problemButtons[i].GetComponent<Image>()!.Color = problems[i].Blocks ? BlockingColor : WarningColor;
            }
        }
    }

    private void ShowSelection(LevelDocument editor)
    {
        var target = editor.Selection;
        var car = target is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } ? editor.CarAt(target.Number) : null;
        timing!.SetActive(car is { EditorPoints: not null });
        selectionLabel!.Text = target is null ? "nothing selected: click a marker, or empty ground to set the cursor"
            : string.Create(CultureInfo.InvariantCulture, $"{Describe(editor, target)}{(editor.IsGroup ? $" +{editor.Selected.Count - 1} more" : string.Empty)}{(car is { EditorPoints: not null } ? $"  ·  drive {car.AutoPathMoveDuration:0.0#} s, turn {car.AutoPathRotateDuration:0.0#} s, {car.Path?.Count ?? 0} samples" : string.Empty)}");
    }

    private static string Describe(LevelDocument editor, EditorTarget target)
    {
        var at = editor.PositionOf(target) is { } p ? $" at ({CoordinateText.Of(p.X)}, {CoordinateText.Of(p.Z)})" : string.Empty;
        return target switch
        {
            { IsCurvePoint: true, Handle: not 0 } => $"car {target.Number} curve point {target.Point} handle{at}",
            { IsCurvePoint: true } => $"car {target.Number} curve point {target.Point}{at}",
            { Kind: LevelObjectKind.Car } => $"car {target.Number} {editor.CarAt(target.Number)?.VehiclePrefab?.Name}{at}",
            { Kind: LevelObjectKind.Slot } => $"slot of car {target.Number}{at}",
            { Kind: LevelObjectKind.Prop } => $"prop {target.Number} {editor.PropAt(target.Number)?.Prefab?.Name}{(editor.PropAt(target.Number)?.IsDynamic == true ? " (movable)" : string.Empty)}{at}",
            _ => $"star {target.Number}{at}",
        };
    }

    private void Select(LevelProblem problem)
    {
        if (Editor is not null && problem.Target is { } target)
        {
            Editor.Document.Selection = EditorTarget.From(target);
        }
    }
}
