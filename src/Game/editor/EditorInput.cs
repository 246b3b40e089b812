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
    private EditorTarget? dragging;
    private Vector3 dragOffset;
    private bool dragMoved;
    private Vector3 pressWorld;
    private EditorGroupDrag? groupDrag;
    private Vector3? boxFrom;

    /// <summary>The rectangle being dragged out on empty ground to select what stands in it, while it is.</summary>
    public (Vector3 From, Vector3 To)? SelectionBox { get; private set; }

    public LevelEditor? Editor { get; set; }

    public EditorView? View { get; set; }

    public Camera? ViewCamera { get; set; }

    protected override void Update()
    {
        if (Editor is null || View is null)
        {
            return;
        }

        HandleKeys(Editor);
        foreach (var touch in Input.Touches.Where(t => t.FingerId == 0))
        {
            HandleTouch(Editor, View, touch);
        }
    }

    /// <summary>The keys some command of the table listens to: only these are looked at each frame.</summary>
    private static readonly Key[] ShortcutKeys = EditorActions.All.SelectMany(a => a.Keys).Select(k => k.Key).Distinct().ToArray();

    /// <summary>Each key pressed this frame (and a wheel notch) runs the first command of the table it is a shortcut of.</summary>
    private static void HandleKeys(LevelEditor editor)
    {
        if (UiEventSystem.Of(Engine.Core.Runtime.Current).FocusedField is not null)
        {
            return; // the keys are being typed into a field
        }

        var control = Input.GetKey(Key.Control);
        var shift = Input.GetKey(Key.Shift);
        foreach (var key in ShortcutKeys.Where(Input.GetKeyDown))
        {
            if (EditorActions.All.FirstOrDefault(a => a.Keys.Any(k => k.Matches(key, control, shift))) is { } action)
            {
                editor.Run(action);
            }
        }

        var wheel = Math.Sign(Input.ScrollDelta);
        if (wheel != 0 && !control && EditorActions.All.FirstOrDefault(a => a.Wheel == wheel) is { } turn)
        {
            editor.Run(turn);
        }
    }

    private void HandleTouch(LevelEditor editor, EditorView view, Touch touch)
    {
        var document = editor.Document;
        var world = ToWorld(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began when !UiEventSystem.Of(Engine.Core.Runtime.Current).IsOverUi(touch.Position):
                Press(editor, view, world);
                break;
            case TouchPhase.Moved when dragging is { } target:
                var to = target.IsTurnKnob ? world : LevelDocument.Snap(world + dragOffset, Input.GetKey(Key.Shift));
                dragMoved |= Vector3.Distance(world, pressWorld) > 0.25f;
                if (dragMoved)
                {
                    if (groupDrag is not null)
                    {
                        groupDrag.MoveTo(document, view, to);
                    }
                    else
                    {
                        DragTo(document, view, target, to);
                    }
                }

                break;
            case TouchPhase.Ended or TouchPhase.Canceled when dragging is { } target:
                document.EndDrag(dragMoved);
                dragging = null;
                groupDrag = null;
                break;
            case TouchPhase.Moved when boxFrom is { } from:
                SelectionBox = Vector3.Distance(world, from) > 0.25f ? (from, world) : null;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when boxFrom is not null:
                if (SelectionBox is { } box)
                {
                    document.SelectWithin(box.From, box.To, add: Input.GetKey(Key.Shift));
                }

                boxFrom = null;
                SelectionBox = null;
                break;
        }
    }

    private void Press(LevelEditor editor, EditorView view, Vector3 world)
    {
        editor.Files.ForgetSaveConfirmation();
        var document = editor.Document;
        pressWorld = world;
        dragMoved = false;
        if (Input.GetKey(Key.R) && document.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } owner)
        {
            // Holding R, a click lays the selected car's autopilot route instead of selecting.
            document.AddRoutePoint(owner.Number, LevelDocument.Snap(world, Input.GetKey(Key.Shift)));
            return;
        }

        if (view.Pick(world) is { } target)
        {
            if (!PickIntoSelection(document, target))
            {
                return;
            }

            groupDrag = EditorGroupDrag.Begin(document, view, target);
            dragging = target;
            dragOffset = (document.PositionOf(target) ?? world) - world;
            dragOffset.Y = 0;
            document.BeginDrag();
            return;
        }

        if (view.KerbAt(world) is var kerb and >= 0)
        {
            document.ToggleKerbPiece(kerb);
            return;
        }

        if (!Input.GetKey(Key.Shift))
        {
            document.Selection = null;
        }

        boxFrom = world;
        editor.Tools.Cursor = LevelDocument.Snap(world, Input.GetKey(Key.Shift));
        document.Status = $"cursor at ({editor.Tools.Cursor.X:0.#}, {editor.Tools.Cursor.Z:0.#})";
    }

    /// <summary>
    /// Shift+click adds an object to the selection or takes it out (then nothing is dragged); a press on one
    /// of several selected objects keeps them all, to drag together; any other press selects only what it hit.
    /// </summary>
    private static bool PickIntoSelection(LevelDocument document, EditorTarget target)
    {
        var body = !target.IsTurnKnob && !target.IsCurvePoint;
        if (body && Input.GetKey(Key.Shift))
        {
            document.ToggleSelected(target);
            return document.IsSelected(target);
        }

        if (!(body && document.IsGroup && document.IsSelected(target)))
        {
            document.Selection = target.IsTurnKnob ? target.Body : target;
        }

        return true;
    }

    /// <summary>
    /// Moves the marker (or the curve point) itself; the bound record, the curve's ends and the sampled path
    /// follow it through the markers' own per-frame work, as they do for a designer dragging in the scene.
    /// </summary>
    private static void DragTo(LevelDocument editor, EditorView view, EditorTarget target, Vector3 to)
    {
        if (target.IsTurnKnob)
        {
            TurnTowards(view, target.Body, to);
            return;
        }

        if (target.IsCurvePoint)
        {
            var curve = view.CarMarker(target.Number)?.bezierPath;
            var last = (curve?.Count ?? 0) - 1;
            if (curve is null || target.Point > last)
            {
                return;
            }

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
        if (new Vector2(d.X, d.Z).LengthSquared() < 0.25f)
        {
            return;
        }

        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        if (!Input.GetKey(Key.Shift))
        {
            yaw = MathF.Round(yaw / LevelDocument.RotationStep) * LevelDocument.RotationStep;
        }

        marker.Rotation = Engine.Mathematics.MathX.Euler(0f, yaw, 0f);
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        if (ViewCamera is null)
        {
            return Vector3.Zero;
        }

        var p = ViewCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, ViewCamera.Transform.Position.Y));
        return new Vector3(p.X, 0, p.Z);
    }
}
