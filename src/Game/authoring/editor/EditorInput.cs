/*
 * Turns each frame's keys and first-finger touch into calls on the level editor. Keys are handled
 * before touches, and Control chords are split off from plain keys. A press is tried as a route
 * point, then a marker, then a kerb piece, and only then as empty ground. When it hits a marker,
 * the four private fields carry the drag from the press through the moves to the release, with
 * BeginDrag and EndDrag around it. While dragging, markers and curve points are written directly
 * instead of through the editor's Move.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The editor's mouse and shortcut keys. A press on a marker selects it and a drag moves it (on the 0.5
/// grid, Shift for free placement) with its record following live; a press on a kerb piece opens or closes
/// a gap; a press on empty ground sets the cursor where new objects go.
/// </summary>
public sealed class EditorInput : Behaviour
{
    /// <summary>
    /// Set only by a press that hits a marker and cleared on release; while it is null, moves and
    /// releases are ignored.
    /// </summary>
    private EditorTarget? dragging;
    /// <summary>
    /// From the pressed point to the target's own position, so a marker gripped off-centre does not
    /// jump under the pointer.
    /// </summary>
    private Vector3 dragOffset;
    private bool dragMoved;
    private Vector3 pressWorld;

    public LevelEditor? Editor { get; set; }

    public EditorView? View { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>Where new cars, props and stars go: the last press on empty ground.</summary>
    public Vector3 Cursor { get; set; } = Vector3.Zero;

    public Prefab CarTemplate { get; set; } = EditorTemplates.Cars[0];

    public Prefab PropTemplate { get; set; } = EditorTemplates.Props[0];

    public bool PropMovable { get; set; }

    /// <summary>Raised by F5 (the test-drive) and by Escape with nothing selected (leave the editor).</summary>
    public event Action? TestDriveRequested;

    public event Action? QuitRequested;

    protected override void Update()
    {
        // Both are assigned from outside, so input is ignored until they are set.
        if (Editor is null || View is null)
        {
            return;
        }

        HandleKeys(Editor);
        // The drag fields hold one drag at a time, so a second finger must not reach them.
        foreach (var touch in Input.Touches.Where(t => t.FingerId == 0))
        {
            HandleTouch(Editor, View, touch);
        }
    }

    private void HandleKeys(LevelEditor editor)
    {
        var control = Input.GetKey(Key.Control);
        var shift = Input.GetKey(Key.Shift);
        // Returning here keeps chords away from the plain keys: Ctrl+N, for example, adds no car.
        if (control)
        {
            HandleControlKeys(editor, shift);
            return;
        }

        // Read once, before any key acts. The chain below runs at most one action per frame, and
        // the earlier key wins.
        var selection = editor.Selection;
        if (Input.GetKeyDown(Key.F5))
        {
            TestDriveRequested?.Invoke();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            // With something selected, Escape only deselects; it takes another press, with nothing
            // selected, to ask to quit.
            if (selection is null)
            {
                QuitRequested?.Invoke();
            }

            editor.Selection = null;
        }
        else if (Input.GetKeyDown(Key.PageUp))
        {
            editor.OpenLevel(editor.LevelIndex - 1);
        }
        else if (Input.GetKeyDown(Key.PageDown))
        {
            editor.OpenLevel(editor.LevelIndex + 1);
        }
        else if (Input.GetKeyDown(Key.N))
        {
            editor.AddCar(CarTemplate, Cursor);
        }
        else if (Input.GetKeyDown(Key.P))
        {
            editor.AddProp(PropTemplate, PropMovable, Cursor);
        }
        else if (Input.GetKeyDown(Key.T))
        {
            editor.AddStar(Cursor);
        }
        else if (Input.GetKeyDown(Key.B))
        {
            editor.RunAutopilot(editor.LevelIndex);
        }
        else if (selection is not null)
        {
            HandleSelectionKeys(editor, selection, shift);
        }
    }

    private void HandleControlKeys(LevelEditor editor, bool shift)
    {
        if (Input.GetKeyDown(Key.Z))
        {
            if (shift)
            {
                editor.Redo();
            }
            else
            {
                editor.Undo();
            }
        }
        else if (Input.GetKeyDown(Key.Y))
        {
            editor.Redo();
        }
        else if (Input.GetKeyDown(Key.S))
        {
            editor.Save();
        }
        else if (Input.GetKeyDown(Key.C) && editor.Selection is { } copied)
        {
            editor.Copy(copied);
        }
        else if (Input.GetKeyDown(Key.V))
        {
            editor.Paste(Cursor);
        }
    }

    private void HandleSelectionKeys(LevelEditor editor, EditorTarget selection, bool shift)
    {
        var step = shift ? 0.1f : LevelEditor.Grid;
        // One direction per frame, Left first and Down last, so two arrows pressed together do not
        // give a diagonal step.
        var nudge = Input.GetKeyDown(Key.Left) ? new Vector3(-step, 0, 0)
            : Input.GetKeyDown(Key.Right) ? new Vector3(step, 0, 0)
            : Input.GetKeyDown(Key.Up) ? new Vector3(0, 0, step)
            : Input.GetKeyDown(Key.Down) ? new Vector3(0, 0, -step)
            : Vector3.Zero;
        // The step is added to the current position without snapping here: with a 0.5 step, an
        // object at x = 1.3 is sent to 1.8, not to a grid line.
        if (nudge != Vector3.Zero && editor.PositionOf(selection) is { } at)
        {
            editor.Move(selection, at + nudge);
        }
        else if (Input.ScrollDelta != 0f && selection is { IsCurvePoint: false })
        {
            // One wheel notch, one step; away from the player turns clockwise.
            editor.Rotate(selection, MathF.Sign(Input.ScrollDelta) * LevelEditor.RotationStep);
        }
        else if (Input.GetKeyDown(Key.Q))
        {
            editor.Rotate(selection, -LevelEditor.RotationStep);
        }
        else if (Input.GetKeyDown(Key.E))
        {
            editor.Rotate(selection, LevelEditor.RotationStep);
        }
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            editor.Delete(selection);
        }
        else if (Input.GetKeyDown(Key.M) && selection.Kind is LevelObjectKind.Car or LevelObjectKind.Slot)
        {
            // A slot carries its car's number, so this key and the two below act on the car
            // whichever of the pair is selected.
            editor.ToggleAutomatic(selection.Number);
        }
        else if (Input.GetKeyDown(Key.G) && selection.Kind is LevelObjectKind.Car or LevelObjectKind.Slot)
        {
            editor.AddCurvePoint(selection.Number, selection.Point);
        }
        else if (Input.GetKeyDown(Key.R) && selection.Kind is LevelObjectKind.Car or LevelObjectKind.Slot)
        {
            // Plain R changes no route by itself; the points are added in Press while the key is
            // held.
            if (shift)
            {
                editor.ClearRoute(selection.Number);
            }
            else
            {
                editor.Status = "hold R and click the ground to add route points; Shift+R clears the route";
            }
        }
    }

    private void HandleTouch(LevelEditor editor, EditorView view, Touch touch)
    {
        var world = ToWorld(touch.Position);
        switch (touch.Phase)
        {
            // The UI is checked only when the press begins. A press that starts on a panel never
            // sets dragging, so its later moves do nothing, while a drag begun on the ground
            // carries on over a panel.
            case TouchPhase.Began when !UiEventSystem.Of(Engine.Core.Runtime.Current).IsOverUi(touch.Position):
                Press(editor, view, world);
                break;
            case TouchPhase.Moved when dragging is { } target:
                // A turn knob needs the raw pointer, as only its direction counts. Anything else
                // keeps its grip offset: a marker at x = 2 pressed at 2.3 has offset -0.3, so a
                // pointer at 3.1 gives 2.8 before snapping.
                var to = target.IsTurnKnob ? world : LevelEditor.Snap(world + dragOffset, Input.GetKey(Key.Shift));
                // Stays true once the pointer has been more than 0.25 units from the press, so a
                // shaky click moves nothing, yet a drag can still return to where it began.
                dragMoved |= Vector3.Distance(world, pressWorld) > 0.25f;
                if (dragMoved)
                {
                    DragTo(editor, view, target, to);
                }

                break;
            case TouchPhase.Ended or TouchPhase.Canceled when dragging is { } target:
                // The flag tells the editor whether this was a drag or just a click. A cancelled
                // touch ends the same way, and the marker is not put back here.
                editor.EndDrag(dragMoved);
                dragging = null;
                break;
        }
    }

    private void Press(LevelEditor editor, EditorView view, Vector3 world)
    {
        editor.ForgetSaveConfirmation();
        pressWorld = world;
        dragMoved = false;
        // Without a selected car or slot, holding R changes nothing and the press goes on to
        // normal picking.
        if (Input.GetKey(Key.R) && editor.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } owner)
        {
            // Holding R, a click lays the selected car's autopilot route instead of selecting.
            editor.AddRoutePoint(owner.Number, LevelEditor.Snap(world, Input.GetKey(Key.Shift)));
            return;
        }

        // Markers come before kerbs, so a marker lying over a kerb piece can still be picked.
        if (view.Pick(world) is { } target)
        {
            // The knob's owner becomes the selection, but dragging keeps the knob itself; that is
            // how DragTo knows to turn instead of move.
            editor.Selection = target.IsTurnKnob ? target.Body : target;
            dragging = target;
            // If the target has no known position, the offset becomes zero and it follows the
            // pointer exactly.
            dragOffset = (editor.PositionOf(target) ?? world) - world;
            dragOffset.Y = 0;
            editor.BeginDrag();
            return;
        }

        // A negative index means there is no kerb piece at this point.
        if (view.KerbAt(world) is var kerb and >= 0)
        {
            editor.ToggleKerbPiece(kerb);
            return;
        }

        editor.Selection = null;
        Cursor = LevelEditor.Snap(world, Input.GetKey(Key.Shift));
        editor.Status = $"cursor at ({Cursor.X:0.#}, {Cursor.Z:0.#})";
    }

    /// <summary>
    /// Moves the marker (or the curve point) itself; the bound record, the curve's ends and the sampled path
    /// follow it through the markers' own per-frame work, as they do for a designer dragging in the scene.
    /// </summary>
    private static void DragTo(LevelEditor editor, EditorView view, EditorTarget target, Vector3 to)
    {
        if (target.IsTurnKnob)
        {
            TurnTowards(view, target.Body, to);
            return;
        }

        if (target.IsCurvePoint)
        {
            var curve = view.CarMarker(target.Number)?.bezierPath;
            // A missing marker or curve gives -1. A point index beyond the end is dropped too:
            // with three points, last is 2 and point 3 is ignored.
            var last = (curve?.Count ?? 0) - 1;
            if (curve is null || target.Point > last)
            {
                return;
            }

            // The handle's sign picks the part: positive for the control point after, negative for
            // the one before, zero for the curve point itself.
            if (target.Handle > 0)
            {
                curve[target.Point].FollowingControlPointPosition = to;
            }
            else if (target.Handle < 0)
            {
                curve[target.Point].PrecedingControlPointPosition = to;
            }
            else if (target.Point == 0 || target.Point == last)
            {
                // The curve's ends belong to the car and slot markers, so the marker is moved
                // instead. With three points, point 0 moves the car, point 2 the slot, and point 1
                // is written directly.
                var end = new EditorTarget(target.Point == 0 ? LevelObjectKind.Car : LevelObjectKind.Slot, target.Number);
                if (view.Markers.TryGetValue(end, out var endMarker))
                {
                    endMarker.Position = to;
                }
            }
            else
            {
                curve[target.Point].Position = to;
            }

            return;
        }

        if (view.Markers.TryGetValue(target, out var marker))
        {
            marker.Position = to;
        }

        // A star is also passed to the editor on each drag step; other kinds only have their
        // marker moved.
        if (target.Kind == LevelObjectKind.Star)
        {
            editor.MoveNow(target, to);
        }
    }

    /// <summary>Turns the marker to face the pointer, in 15° steps (Shift: freely).</summary>
    private static void TurnTowards(EditorView view, EditorTarget target, Vector3 pointer)
    {
        if (!view.Markers.TryGetValue(target, out var marker))
        {
            return;
        }

        var d = pointer - marker.Position;
        // Closer than half a unit (0.25 squared), a tiny pointer movement would swing the heading
        // wildly, so the rotation is left alone.
        if (new Vector2(d.X, d.Z).LengthSquared() < 0.25f)
        {
            return;
        }

        // X comes first so that yaw 0 faces +Z and 90 faces +X. An offset of (1, 2) gives about
        // 26.6°, which the 15° steps round to 30°.
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        if (!Input.GetKey(Key.Shift))
        {
            yaw = MathF.Round(yaw / LevelEditor.RotationStep) * LevelEditor.RotationStep;
        }

        marker.Rotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        if (ViewCamera is null)
        {
            return Vector3.Zero;
        }

        // The camera looks straight down, so its height above the ground is the depth at which the
        // ray meets Y = 0.
        var p = ViewCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, ViewCamera.Transform.Position.Y));
        return new Vector3(p.X, 0, p.Z);
    }
}
