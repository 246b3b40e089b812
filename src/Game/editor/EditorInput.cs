using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The editor's mouse and shortcut keys. A press on a marker selects it and a drag moves it (snapped to the
/// grid and lined up with other objects and kerbs, Shift keeping to one axis) with its record following
/// live; a press on a kerb piece opens or closes a gap; a press on empty ground sets the cursor where new
/// objects go, or places the template picked in the palette, and a drag from there selects what it boxes in.
/// </summary>
public sealed class EditorInput : Behaviour
{
    private EditorTarget? dragging;
    private Vector3 dragOffset;
    private bool dragMoved;
    private Vector2 pressScreen;
    private DragSnapper? snapper;
    private EditorGroupDrag? groupDrag;
    private EditorTarget? shiftClicked;
    private Vector3? boxFrom;

    /// <summary>The rectangle being dragged out on empty ground to select what stands in it, while it is.</summary>
    public (Vector3 From, Vector3 To)? SelectionBox { get; private set; }

    /// <summary>How far (in pixels) a line pulls a dragged object onto it; a pointer moved less than <see cref="DragPixels"/> is a click.</summary>
    private const float SnapPixels = 8f;
    private const float DragPixels = 3f;

    /// <summary>A click picks an object this many pixels beyond its edge, or this near its middle however small it is.</summary>
    private const float ReachBeyondPixels = 6f;
    private const float MinReachPixels = 13f;

    public LevelEditor? Editor { get; set; }

    public EditorView? View { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>What the dragged object lines up with right now, for drawing the guides.</summary>
    public IReadOnlyList<SnapLine> Guides => snapper?.Guides ?? [];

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
        // The shortcut list covers the whole window: only the keys that close it act, none on what it hides.
        var covered = editor.ViewState.ShortcutsShown;
        foreach (var key in ShortcutKeys.Where(k => Input.GetKeyDown(k) && (!covered || k is Key.F1 or Key.Escape)))
        {
            if (EditorActions.All.FirstOrDefault(a => a.Keys.Any(k => k.Matches(key, control, shift))) is { } action)
            {
                editor.Run(action);
            }
        }

        var wheel = Math.Sign(Input.ScrollDelta);
        if (wheel != 0 && !covered && !control && !EditorViewControl.IsPointerOverPanel && EditorActions.All.FirstOrDefault(a => a.Wheel == wheel) is { } turn)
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
            case TouchPhase.Began when !UiEventSystem.Of(Engine.Core.Runtime.Current).IsOverUi(touch.Position) && !EditorViewControl.IsPanHeld:
                pressScreen = touch.Position;
                Press(editor, view, world);
                break;
            case TouchPhase.Moved when dragging is { } target:
                var to = target.IsTurnKnob ? world : Place(editor, world + dragOffset);
                // Measured on screen: at a high zoom a small move is many pixels, yet still a drag.
                dragMoved |= Vector2.Distance(touch.Position, pressScreen) > DragPixels;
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
                if (shiftClicked is { } clicked && !dragMoved)
                {
                    document.ToggleSelected(clicked);
                }

                dragging = null;
                snapper = null;
                groupDrag = null;
                shiftClicked = null;
                break;
            case TouchPhase.Moved when boxFrom is { } from:
                SelectionBox = Vector2.Distance(touch.Position, pressScreen) > DragPixels ? (from, world) : null;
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
        dragMoved = false;
        if (Input.GetKey(Key.Alt))
        {
            document.InsertCurvePointAt(world);
            return;
        }

        if (PalettePlacement.TryPlace(editor, SnapClick(editor, world)))
        {
            return;
        }

        if (Input.GetKey(Key.R) && document.Selection is { Kind: LevelObjectKind.Car or LevelObjectKind.Slot } owner)
        {
            // Holding R, a click lays the selected car's autopilot route instead of selecting.
            document.AddRoutePoint(owner.Number, SnapClick(editor, world));
            return;
        }

        if (view.Pick(world) is { } target && IsWithinReach(view, target, world))
        {
            PickIntoSelection(document, target);
            groupDrag = EditorGroupDrag.Begin(document, view, target);
            dragging = target;
            dragOffset = (document.PositionOf(target) ?? world) - world;
            dragOffset.Y = 0;
            var moving = groupDrag is null ? [] : document.Selected;
            snapper = target.IsTurnKnob ? null : new DragSnapper(SnapLines.Around(view, target, moving), SnapLines.ExtentOf(view, target), document.PositionOf(target) ?? world);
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
        editor.Tools.Cursor = SnapClick(editor, world);
        document.Status = $"cursor at ({CoordinateText.Of(editor.Tools.Cursor.X, "0.#")}, {CoordinateText.Of(editor.Tools.Cursor.Z, "0.#")})";
    }

    /// <summary>
    /// Shift+press adds an object to the selection, and a Shift+click on a selected one takes it out (on the
    /// release, so that Shift can still lock a drag to one axis); a press on one of several selected objects
    /// keeps them all, to drag together; any other press selects only what it hit.
    /// </summary>
    private void PickIntoSelection(LevelDocument document, EditorTarget target)
    {
        var body = !target.IsTurnKnob && !target.IsCurvePoint;
        if (body && Input.GetKey(Key.Shift))
        {
            if (document.IsSelected(target))
            {
                shiftClicked = target;
            }
            else
            {
                document.ToggleSelected(target);
            }

            return;
        }

        if (!(body && document.IsGroup && document.IsSelected(target)))
        {
            document.Selection = target.IsTurnKnob ? target.Body : target;
        }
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
                CurveHandles.BringPartner(curve[target.Point], editor.HandleModeOf(target), followingMoved: true);
            }
            else if (target.Handle < 0)
            {
                curve[target.Point].PrecedingControlPointPosition = to;
                CurveHandles.BringPartner(curve[target.Point], editor.HandleModeOf(target), followingMoved: false);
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

    /// <summary>
    /// The view picks within a reach in lot units, made for the whole lot in view; zoomed in, a click must also
    /// land on the object or a few pixels from it, or a press on the ground beside a cone would take the cone.
    /// Points and handles of curves and the turning knob are drawn in lot units: their reach is their size.
    /// </summary>
    private bool IsWithinReach(EditorView view, EditorTarget target, Vector3 world)
    {
        if (target.IsCurvePoint || target.IsTurnKnob || ViewCamera is null || Screen.Height <= 0 || !view.Markers.TryGetValue(target, out var marker))
        {
            return true;
        }

        var unitsPerPixel = ViewCamera.OrthographicSize * 2f / Screen.Height;
        var extent = SnapLines.ExtentOf(view, target);
        var size = extent.IsEmpty ? 0f : new Vector2(extent.MaxX - extent.MinX, extent.MaxZ - extent.MinZ).Length() / 2f;
        var reach = Math.Max(size + ReachBeyondPixels * unitsPerPixel, MinReachPixels * unitsPerPixel);
        return new Vector2(marker.Position.X - world.X, marker.Position.Z - world.Z).Length() <= reach;
    }

    /// <summary>A click on the ground lands on the grid while snapping is on (Shift: where it is).</summary>
    private static Vector3 SnapClick(LevelEditor editor, Vector3 world)
    {
        var step = editor.ViewState.Snapping && !Input.GetKey(Key.Shift) ? editor.ViewState.GridStep : 0f;
        return step > 0 ? new Vector3(MathF.Round(world.X / step) * step, 0, MathF.Round(world.Z / step) * step) : world with { Y = 0 };
    }

    private Vector3 Place(LevelEditor editor, Vector3 wanted)
    {
        var state = editor.ViewState;
        var unitsPerPixel = ViewCamera is { } camera && Screen.Height > 0 ? camera.OrthographicSize * 2f / Screen.Height : 0f;
        return snapper?.Place(wanted, Input.GetKey(Key.Shift), SnapPixels * unitsPerPixel, state.GridStep, state.Snapping) ?? wanted with { Y = 0 };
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
