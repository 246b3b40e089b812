using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>
/// Focus for pads and keys inside the topmost <see cref="NavigationScope"/>: moves between its live
/// controls by direction, submits the focused one as a click would, and steps sliders sideways.
/// The focus shows only once the player has navigated, so mouse players see no change.
/// </summary>
public sealed class UiNavigator
{
    private readonly Runtime runtime;
    private NavigationScope? focusScope;

    private readonly List<NavigationScope> scopes = new();

    internal UiNavigator(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The focused control, or null when no dialog is open or it has nothing to focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True once a pad or key moved or used the focus in the current dialog.</summary>
    public bool ShowFocus { get; private set; }

    public NavigationScope? ActiveScope => FindActiveScope();

    /// <summary>The first press only reveals the focus; later ones move it (or step the focused slider).</summary>
    public void Move(Vector2 direction)
    {
        if (!Refresh() || Focused is null)
        {
            return;
        }

        if (!ShowFocus)
        {
            ShowFocus = true;
            return;
        }

        if (Focused is Slider slider && MathF.Abs(direction.X) > MathF.Abs(direction.Y))
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
            slider.Value += MathF.Sign(direction.X) * step;
            return;
        }

        if (Nearest(direction) is { } next)
        {
            Focused = next;
        }
    }

    /// <summary>Clicks the focused control; with nothing to focus, the dialog's own submit runs.</summary>
    public void Submit()
    {
        if (!Refresh())
        {
            return;
        }

        if (Focused is null)
        {
            focusScope?.OnSubmit.Invoke();
            return;
        }

        ShowFocus = true;
        if (Focused is Dropdown dropdown)
        {
            // A closed list cycles on: picking from an open list needs a pointer.
            dropdown.Hide();
            if (dropdown.Options.Count > 0)
            {
                dropdown.Value = (dropdown.Value + 1) % dropdown.Options.Count;
            }

            return;
        }

        Focused.OnPointerClick();
    }

    public void Back()
    {
        if (Refresh())
        {
            focusScope?.OnBack.Invoke();
        }
    }

    /// <summary>Brings the focus in line with what is on screen; false when no dialog is open.</summary>
    private bool Refresh()
    {
        var scope = FindActiveScope();
        if (scope != focusScope)
        {
            focusScope = scope;
            Focused = null;
            ShowFocus = false;
        }

        if (scope is null)
        {
            Focused = null;
            return false;
        }

        var controls = Controls(scope);
        if (Focused is null || !controls.Contains(Focused))
        {
            Focused = scope.FirstSelected is { } first && controls.Contains(first)
                ? first
                : controls.OrderByDescending(c => Centre(c).Y).ThenBy(c => Centre(c).X).FirstOrDefault();
        }

        return true;
    }

    /// <summary>
    /// The open dialog: the live scope on the top-most canvas, the latest activated among equals. Asked every
    /// frame by the input devices, so it walks a kept list instead of sorting a fresh one.
    /// </summary>
    private NavigationScope? FindActiveScope()
    {
        scopes.Clear();
        runtime.CollectObjectsOfType(scopes);
        NavigationScope? best = null;
        (int Canvas, long Activation) bestKey = default;
        foreach (var scope in scopes)
        {
            var key = (scope.GameObject.GetComponent<RectTransform>()?.RootCanvas?.SortOrder ?? 0, scope.ActivationOrder);
            if (best is null || key.CompareTo(bestKey) >= 0)
            {
                best = scope;
                bestKey = key;
            }
        }

        scopes.Clear();
        return best;
    }

    private static List<Selectable> Controls(NavigationScope scope) =>
        scope.GameObject.GetComponentsInChildren<Selectable>()
            .Where(s => s.IsActiveAndEnabled && s.Interactable && s.IsNavigable)
            .ToList();

    /// <summary>
    /// The next control that way: of the controls ahead, those level with the nearest one (its row for
    /// up and down, its column sideways), and of those the one most in line with the focus.
    /// </summary>
    private Selectable? Nearest(Vector2 direction)
    {
        var from = Focused!.RectTransform.ScreenRect;
        var vertical = MathF.Abs(direction.Y) >= MathF.Abs(direction.X);
        var sign = vertical ? MathF.Sign(direction.Y) : MathF.Sign(direction.X);
        var ahead = Controls(focusScope!)
            .Where(c => c != Focused)
            .Select(c => (Control: c, Rect: c.RectTransform.ScreenRect))
            .Select(c => (c.Control, c.Rect, Along: sign * (vertical ? c.Rect.Center.Y - from.Center.Y : c.Rect.Center.X - from.Center.X)))
            .Where(c => c.Along > 1f)
            .ToList();
        if (ahead.Count == 0)
        {
            return null;
        }

        var nearest = ahead.MinBy(c => c.Along).Rect;
        return ahead
            .Where(c => vertical
                ? c.Rect.YMin < nearest.YMax && c.Rect.YMax > nearest.YMin
                : c.Rect.XMin < nearest.XMax && c.Rect.XMax > nearest.XMin)
            .MinBy(c => MathF.Abs(vertical ? c.Rect.Center.X - from.Center.X : c.Rect.Center.Y - from.Center.Y))
            .Control;
    }

    private static Vector2 Centre(Selectable control) => control.RectTransform.ScreenRect.Center;
}
