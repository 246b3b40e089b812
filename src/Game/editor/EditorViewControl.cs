using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;

namespace Tindral.Authoring;

/// <summary>
/// Zoom and pan by mouse: Ctrl+wheel zooms about the ground under the pointer; a drag with the middle button,
/// or with Space held, pans (the ground under the pointer follows it).
/// </summary>
public sealed class EditorViewControl : Behaviour
{
    private Vector2? lastPointer;

    public LevelEditor? Editor { get; set; }

    public Camera? ViewCamera { get; set; }

    /// <summary>While this holds, a press on the ground pans instead of selecting or placing.</summary>
    public static bool IsPanHeld => Input.GetKey(Key.Space) || Input.GetKey(Key.MouseMiddle);

    /// <summary>The mouse is over a panel: its wheel is the panel's, and neither zooms the lot nor turns the selection.</summary>
    public static bool IsPointerOverPanel =>
        Input.PointerPosition is { } pointer && UiEventSystem.Of(Engine.Core.Runtime.Current).IsOverUi(pointer);

    protected override void Update()
    {
        if (Editor is null || ViewCamera is null || Editor.ViewState.ShortcutsShown)
        {
            return;
        }

        var state = Editor.ViewState;
        var wheel = Input.ScrollDelta;
        if (wheel != 0 && Input.GetKey(Key.Control) && float.IsFinite(wheel) && !IsPointerOverPanel)
        {
            var pointer = Input.PointerPosition ?? new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            state.ZoomAbout(MathF.Pow(EditorViewState.ZoomStep, Math.Clamp(wheel, -4f, 4f)), Ground(pointer));
        }

        Pan(state);
    }

    /// <summary>The ground moves with the pointer by as much as the pointer moved since the last frame.</summary>
    private void Pan(EditorViewState state)
    {
        var pointer = Input.GetKey(Key.Space) && Input.Touches.Any(t => t.FingerId == 0) ? Input.Touches.First(t => t.FingerId == 0).Position
            : Input.GetKey(Key.MouseMiddle) ? Input.PointerPosition : null;
        if (pointer is { } now && lastPointer is { } before && now != before)
        {
            state.PanBy(Ground(now) - Ground(before));
        }

        lastPointer = pointer;
    }

    private Vector2 Ground(Vector2 screen)
    {
        var p = ViewCamera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, ViewCamera.Transform.Position.Y));
        return new Vector2(p.X, p.Z);
    }
}
