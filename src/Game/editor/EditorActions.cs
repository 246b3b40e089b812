/*
 * Builds the table of commands that the editor's shortcuts, wheel and buttons run. Each row holds
 * delegates that take the LevelEditor, so the table keeps no editor state and reads the document,
 * tools and view only when a command runs or is drawn. The Has and Can predicates decide whether a
 * row is enabled, and the On helpers check the selection again before they hand its number to the
 * document. Small factories make the arrow-key and timing rows, which differ only in key,
 * direction or amount.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Every editor command, in panel order. A new command is one row here: the shortcut keys, the wheel and the
/// panels' buttons all come from this table.
/// </summary>
public static class EditorActions
{
    /// <summary>
    /// Built once, when the class is first used. Order matters where shortcuts overlap: a key that
    /// leaves Shift unstated also answers with Shift held, so the stricter row has to come first,
    /// or the pair must state Shift both ways as Undo and Redo do. A row without a caption shows
    /// its name and first key unless that key needs Control: Drive reads "Drive F5", Copy just
    /// "Copy". Index limits sit in IsEnabled: with 5 levels, Down is off at index 4, and Delete
    /// level is off when one level is left.
    /// </summary>
    public static IReadOnlyList<EditorAction> All { get; } =
    [
        // Above the level list.
        new("New", e => e.Document.AddLevel()) { Row = EditorPanelRow.Levels },
        new("Duplicate", e => e.Document.DuplicateLevel()) { Row = EditorPanelRow.Levels },
        new("Delete level", e => e.Document.DeleteLevel()) { Row = EditorPanelRow.Levels, Caption = _ => "Delete", IsEnabled = e => e.Document.Database.levels.Count > 1 },
        new("Up", e => e.Document.MoveLevel(-1)) { Row = EditorPanelRow.Levels, IsEnabled = e => e.Document.LevelIndex > 0 },
        new("Down", e => e.Document.MoveLevel(1)) { Row = EditorPanelRow.Levels, IsEnabled = e => e.Document.LevelIndex < e.Document.Database.levels.Count - 1 },
        new("Autopilot", e => e.Proofs.RunAutopilot(e.Document.LevelIndex)) { Row = EditorPanelRow.Levels, Keys = [new(Key.B)], Caption = _ => "Autopilot", IsEnabled = e => !e.Proofs.IsSolving },
        new("Drive", e => e.RequestTestDrive()) { Row = EditorPanelRow.Levels, Keys = [new(Key.F5)] },
        new("Previous level", e => e.Document.OpenLevel(e.Document.LevelIndex - 1)) { Keys = [new(Key.PageUp)] },
        new("Next level", e => e.Document.OpenLevel(e.Document.LevelIndex + 1)) { Keys = [new(Key.PageDown)] },
        new("Deselect or leave", e => e.Escape()) { Keys = [new(Key.Escape)] },
        // Before Copy, whose Ctrl+C takes Shift as well.
        new("Share code", e => e.Document.Status = LevelSystem.Sharing.EditorShare.CopyCode(e.Document.Database, e.Document.LevelIndex, e.Proofs[e.Document.LevelIndex])) { Keys = [new(Key.C, Control: true, Shift: true)] },

        // The tools new objects are made with.
        new("Car template", e => e.Tools.CarTemplate = Next(EditorTemplates.Cars, e.Tools.CarTemplate)) { Row = EditorPanelRow.Tools, Caption = e => "Car: " + e.Tools.CarTemplate.Name },
        new("Prop template", e => e.Tools.PropTemplate = Next(EditorTemplates.Props, e.Tools.PropTemplate)) { Row = EditorPanelRow.Tools, Caption = e => "Prop: " + e.Tools.PropTemplate.Name },
        new("New props movable", e => e.Tools.PropMovable = !e.Tools.PropMovable) { Row = EditorPanelRow.Tools, Caption = e => e.Tools.PropMovable ? "movable" : "static" },

        // Adding objects and shaping cars.
        new("Add car", e => e.Document.AddCar(e.Tools.CarTemplate, e.Tools.Cursor)) { Row = EditorPanelRow.Objects, Keys = [new(Key.N)], Caption = _ => "+Car N" },
        new("Add prop", e => e.Document.AddProp(e.Tools.PropTemplate, e.Tools.PropMovable, e.Tools.Cursor)) { Row = EditorPanelRow.Objects, Keys = [new(Key.P)], Caption = _ => "+Prop P" },
        new("Add star", e => e.Document.AddStar(e.Tools.Cursor)) { Row = EditorPanelRow.Objects, Keys = [new(Key.T)], Caption = _ => "+Star T" },
        new("Automatic", e => OnCar(e, car => e.Document.ToggleAutomatic(car))) { Row = EditorPanelRow.Objects, Keys = [new(Key.M)], Caption = _ => "Auto M", IsEnabled = HasCar },
        new("Add curve point", e => OnCar(e, car => e.Document.AddCurvePoint(car, e.Document.Selection!.Point))) { Row = EditorPanelRow.Objects, Keys = [new(Key.G)], Caption = _ => "+Point G", IsEnabled = HasCar },
        new("Car template of the selection", e => OnCar(e, car => e.Document.SetCarTemplate(car, e.Tools.CarTemplate))) { Row = EditorPanelRow.Objects, Caption = _ => "Tmpl", IsEnabled = HasCar },
        new("Prop movable", e => OnProp(e, prop => e.Document.SetPropMovable(prop, e.Document.PropAt(prop)?.IsDynamic != true))) { Row = EditorPanelRow.Objects, Caption = _ => "Movable", IsEnabled = HasProp },
        new("Route hint", e => e.Document.Status = "hold R and click the ground to add route points; Shift+R clears the route") { Keys = [new(Key.R, Shift: false)], IsEnabled = HasCar },
        new("Clear route", e => OnCar(e, car => e.Document.ClearRoute(car))) { Keys = [new(Key.R, Shift: true)], IsEnabled = HasCar },

        // The selection, and the document as a whole.
        new("Turn left", e => Turn(e, -1)) { Row = EditorPanelRow.Selection, Keys = [new(Key.Q)], Wheel = -1, Caption = _ => "\u27F2 Q", IsEnabled = CanTurn },
        new("Turn right", e => Turn(e, 1)) { Row = EditorPanelRow.Selection, Keys = [new(Key.E)], Wheel = 1, Caption = _ => "\u27F3 E", IsEnabled = CanTurn },
        new("Delete", e => e.Document.DeleteSelected()) { Row = EditorPanelRow.Selection, Keys = [new(Key.Delete), new(Key.Backspace)], Caption = _ => "Delete", IsEnabled = HasSelection },
        new("Copy", e => e.Document.CopySelected()) { Row = EditorPanelRow.Selection, Keys = [new(Key.C, Control: true)], IsEnabled = HasSelection },
        new("Paste", e => e.Document.PasteAt(e.Tools.Cursor)) { Row = EditorPanelRow.Selection, Keys = [new(Key.V, Control: true)] },
        new("Undo", e => e.Document.Undo()) { Row = EditorPanelRow.Selection, Keys = [new(Key.Z, Control: true, Shift: false)], IsEnabled = e => e.Document.CanUndo },
        new("Redo", e => e.Document.Redo()) { Row = EditorPanelRow.Selection, Keys = [new(Key.Z, Control: true, Shift: true), new(Key.Y, Control: true)], IsEnabled = e => e.Document.CanRedo },
        new("Save", e => e.Save()) { Row = EditorPanelRow.Selection, Keys = [new(Key.S, Control: true)] },
        new("History", e => e.HistoryShown = !e.HistoryShown) { Keys = [new(Key.H, Control: true)] },
        new("Export level", e => e.Document.Status = LevelSystem.Sharing.LevelFileExport.ToFolder(e.Document.Database, e.Document.LevelIndex, e.Proofs[e.Document.LevelIndex], e.Files.Folder)) { Keys = [new(Key.E, Control: true)] },
        new("Import level", e => e.Document.Status = LevelSystem.Sharing.LevelFileImport.FromClipboard(e.Document, Engine.Services.PlatformServices.Clipboard.GetText())) { Keys = [new(Key.I, Control: true)] },
        Nudge("left", Key.Left, -1, 0), Nudge("right", Key.Right, 1, 0), Nudge("up", Key.Up, 0, 1), Nudge("down", Key.Down, 0, -1),

        // How the lot is looked at: zoom, pan, grid and snapping, and this table as a list of keys.
        new("Zoom in", e => e.ViewState.ZoomBy(EditorViewState.ZoomStep)) { Keys = [new(Key.Equal, Control: true)] },
        new("Zoom out", e => e.ViewState.ZoomBy(1f / EditorViewState.ZoomStep)) { Keys = [new(Key.Minus, Control: true)] },
        new("Reset view", e => e.ViewState.Reset()) { Keys = [new(Key.Digit0, Control: true)] },
        new("Grid step", e => e.Status = NextGridStep(e.ViewState)) { Keys = [new(Key.G, Control: true)] },
        new("Snapping", e => e.Status = (e.ViewState.Snapping = !e.ViewState.Snapping) ? "snapping on" : "snapping off: objects go where they are dragged") { Keys = [new(Key.J, Control: true)] },
        new("Shortcut list", e => e.ViewState.ShortcutsShown = !e.ViewState.ShortcutsShown) { Keys = [new(Key.F1)] },

        // An automatic car's timing.
        Timing("drive -", -LevelDocument.DurationStep, 0), Timing("drive +", LevelDocument.DurationStep, 0),
        Timing("turn -", 0, -LevelDocument.DurationStep), Timing("turn +", 0, LevelDocument.DurationStep),

        // Curves and test-play.
        new("Drive from the selected car", e => OnCar(e, car => e.RequestTestDrive(car))) { Keys = [new(Key.F6)], IsEnabled = HasCar },
        new("Time slider", e => e.Status = e.Scrub.Toggle()) { Keys = [new(Key.T, Control: true)] },
        new("Handle mode", e => OnCurvePoint(e, t => e.Document.CycleHandleMode(t.Number, t.Point)))
        {
            // The caption is asked for whether or not the row is enabled, so it needs its own
            // wording for when no curve point is selected. With one selected it shows that point's
            // mode in lower case, such as "H: aligned".
            Row = EditorPanelRow.Timing,
            Keys = [new(Key.H)],
            Caption = e => e.Document.Selection is { IsCurvePoint: true } point ? $"H: {e.Document.HandleModeOf(point).ToString().ToLowerInvariant()}" : "H: handles",
            IsEnabled = e => e.Document.Selection is { IsCurvePoint: true },
        },

        // Several objects at once.
        new("Select all", e => e.Document.SelectAll()) { Keys = [new(Key.A, Control: true)] },
        new("Duplicate in place", e => e.Document.DuplicateSelected(e.ViewState.GridStep)) { Keys = [new(Key.D, Control: true)], IsEnabled = HasSelection },
    ];

    /// <summary>Arrow keys move the selection one step of the grid shown, with Shift a fine step.</summary>
    public const float FineStep = 0.1f;

    /// <summary>
    /// Makes one arrow-key row; x and z are -1, 0 or 1 and give the direction on the ground. Shift
    /// and the grid step are read when the key is pressed, not when the table is built, so a
    /// changed grid step counts at once. With a grid step of 0.5, left moves the selection by -0.5
    /// in x, and by -0.1 with Shift.
    /// </summary>
    private static EditorAction Nudge(string way, Key key, int x, int z) =>
        new($"Nudge {way}", e => Nudge(e, x, z, e.Held(Key.Shift) ? FineStep : e.ViewState.GridStep))
        {
            // Shift stays unstated so that the same row also runs with Shift held, which the fine
            // step depends on.
            Keys = [new(key)],
            IsEnabled = HasSelection,
        };

    /// <summary>
    /// Scales the direction by the step and leaves the height alone, since y is 0.
    /// </summary>
    private static void Nudge(LevelEditor editor, int x, int z, float step) => editor.Document.MoveSelected(new Vector3(x * step, 0, z * step));

    /// <summary>
    /// Changes the view's grid step and returns the status text for it, so the row can do both in
    /// one assignment.
    /// </summary>
    private static string NextGridStep(EditorViewState view)
    {
        // Has to come before the text is made, or the status would show the step just left.
        view.NextGridStep();
        // The invariant culture keeps the decimal point on every system: 0.25 reads "grid step
        // 0.25", never "0,25", and a whole 1 reads "1".
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"grid step {view.GridStep:0.##}");
    }

    /// <summary>
    /// Makes one timing button. Each row passes a signed step for one duration and 0 for the other.
    /// The caption is set because the name carries the prefix "Timing", which would otherwise show
    /// on the button.
    /// </summary>
    private static EditorAction Timing(string caption, float move, float turn) =>
        new($"Timing {caption}", e => OnCar(e, car => e.Document.ChangeDurations(car, move, turn))) { Row = EditorPanelRow.Timing, Caption = _ => caption, IsEnabled = HasCar };

    /// <summary>
    /// The sign of way picks the direction, -1 for the left row and 1 for the right, matching their
    /// wheel values; the size is one rotation step.
    /// </summary>
    private static void Turn(LevelEditor editor, int way) => editor.Document.TurnSelected(way * LevelDocument.RotationStep);

    /// <summary>
    /// Asks only that something is selected, whatever its kind.
    /// </summary>
    private static bool HasSelection(LevelEditor editor) => editor.Document.Selection is not null;

    /// <summary>
    /// A group passes whatever its selection is. A single selection must be neither a star nor a
    /// curve point, and no selection fails the pattern.
    /// </summary>
    private static bool CanTurn(LevelEditor editor) => editor.Document.IsGroup || editor.Document.Selection is { IsCurvePoint: false, Kind: not LevelObjectKind.Star };

    /// <summary>
    /// A slot counts as its car, so car commands work from either end of the drive. Keep this
    /// pattern the same as the one in OnCar, or an enabled button would do nothing.
    /// </summary>
    private static bool HasCar(LevelEditor editor) => editor.Document.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot };

    /// <summary>
    /// Must accept the same selections as OnProp.
    /// </summary>
    private static bool HasProp(LevelEditor editor) => editor.Document.Selection is { Kind: LevelObjectKind.Prop };

    /// <summary>
    /// Hands over the whole target rather than a number, because a handle belongs to a point of a
    /// car and the caller needs both Number and Point.
    /// </summary>
    private static void OnCurvePoint(LevelEditor editor, Action<EditorTarget> action)
    {
        // No selection fails the pattern too, so the command then does nothing.
        if (editor.Document.Selection is { IsCurvePoint: true } target)
        {
            action(target);
        }
    }

    /// <summary>
    /// Runs the action with the selected car's number. It checks the selection itself, so a command
    /// run without asking IsEnabled does nothing instead of failing; the curve point row relies on
    /// this when it reads Selection without a null check.
    /// </summary>
    private static void OnCar(LevelEditor editor, Action<int> action)
    {
        // Car and slot share one number, so no conversion is needed for a slot.
        if (editor.Document.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } target)
        {
            action(target.Number);
        }
    }

    /// <summary>
    /// The prop counterpart of OnCar: any other selection, or none, leaves the document alone.
    /// </summary>
    private static void OnProp(LevelEditor editor, Action<int> action)
    {
        if (editor.Document.Selection is { Kind: LevelObjectKind.Prop } target)
        {
            action(target.Number);
        }
    }

    /// <summary>
    /// Steps to the following template and wraps round: in a list of 3, index 2 gives (2 + 1) % 3 =
    /// 0. A current template that is not in the list has index -1 and so gives the first one. The
    /// list must not be empty, as the remainder would divide by zero.
    /// </summary>
    private static Prefab Next(IReadOnlyList<Prefab> list, Prefab current) => list[(list.ToList().IndexOf(current) + 1) % list.Count];
}
