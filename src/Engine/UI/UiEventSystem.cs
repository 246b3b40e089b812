using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Input;

namespace Tindral.Engine.UI;

/// <summary>
/// Feeds the pointer (the first touch) to the controls once per frame: the topmost raycast target under
/// a press picks the control; release over the same control clicks it; drags move sliders and sticks.
/// Typing goes to the focused input field. Raw touches still reach the game through Input.
/// </summary>
public sealed class UiEventSystem : EngineSubsystem
{
    private readonly PointerState pointer = new();
    private UiNavigator? navigator;

    /// <summary>Measures label text; the window host installs one that uses its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = MonospaceTextMeasurer.Instance;

    public InputField? FocusedField { get; private set; }

    /// <summary>Gamepad and keyboard focus inside the open dialog.</summary>
    public UiNavigator Navigator => navigator ??= new UiNavigator(Runtime);

    public Dropdown? ExpandedDropdown { get; private set; }

    /// <summary>True when this frame's first touch is over a control, a raycast graphic or an open list.</summary>
    public bool IsPointerOverUi =>
        Runtime.Input.Touches.Count > 0 && IsOverUi(Runtime.Input.Touches[0].Position);

    public static UiEventSystem Of(Runtime runtime) => runtime.GetSubsystem<UiEventSystem>();

    internal static ITextMeasurer MeasurerOf(Runtime runtime) =>
        runtime.FindSubsystem<UiEventSystem>()?.TextMeasurer ?? MonospaceTextMeasurer.Instance;

    /// <summary>
    /// True when the point is on a control or panel. A joystick's touch zone does not count: it is a steering
    /// surface whose touches belong to the game.
    /// </summary>
    public bool IsOverUi(Vector2 screenPoint) =>
        (ExpandedDropdown is { IsExpanded: true })
        || UiTree.HitTest(Runtime, screenPoint) is { } hit && hit.GetComponentInParent<Joystick>() is null;

    /// <summary>Before the game's Update would be ideal; after it is fine because clicks only call listeners.</summary>
    protected internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        DropStaleReferences();
        FocusedField?.ProcessTyping(Runtime.Input.Typed, Runtime.Input.Pressed);
        ProcessPointer(Runtime.Input.Touches);
    }

    protected internal override void SceneUnloaded()
    {
        pointer.Clear();
        FocusedField = null;
        ExpandedDropdown = null;
    }

    internal void Focus(InputField field)
    {
        if (FocusedField is not null && FocusedField != field)
        {
            FocusedField.DeactivateInputField();
        }

        FocusedField = field;
    }

    internal void Unfocus(InputField field)
    {
        if (FocusedField == field)
        {
            FocusedField = null;
        }
    }

    internal void OnDropdownShown(Dropdown dropdown)
    {
        if (ExpandedDropdown is not null && ExpandedDropdown != dropdown)
        {
            ExpandedDropdown.Hide();
        }

        ExpandedDropdown = dropdown;
    }

    private void DropStaleReferences()
    {
        if (FocusedField is { } field && (field.IsDestroyed || !field.IsFocused))
        {
            FocusedField = null;
        }

        if (ExpandedDropdown is { } dropdown && (dropdown.IsDestroyed || !dropdown.IsExpanded))
        {
            ExpandedDropdown = null;
        }
    }

    private void ProcessPointer(IReadOnlyList<Touch> touches)
    {
        if (pointer.FingerId is not { } finger)
        {
            if (touches.Count > 0 && touches[0].Phase == TouchPhase.Began)
            {
                PointerDown(touches[0]);
            }

            return;
        }

        var index = IndexOfFinger(touches, finger);
        if (index < 0)
        {
            PointerUp(pointer.LastPosition, cancelled: true);
        }
        else if (touches[index].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            PointerUp(touches[index].Position, cancelled: touches[index].Phase == TouchPhase.Canceled);
        }
        else
        {
            PointerDrag(touches[index].Position);
        }
    }

    private static int IndexOfFinger(IReadOnlyList<Touch> touches, int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void PointerDown(Touch touch)
    {
        pointer.Begin(touch.FingerId, touch.Position);
        if (ExpandedDropdown is { IsExpanded: true } open)
        {
            PressOnOpenList(open, touch.Position);
            return;
        }

        var handler = UiTree.HandlerAt(Runtime, touch.Position);
        if (FocusedField is not null && !ReferenceEquals(FocusedField, handler))
        {
            FocusedField.DeactivateInputField();
        }

        if (handler is not null && handler.AcceptsPointer)
        {
            pointer.Target = handler;
            handler.PointerDown(touch.Position);
        }
    }

    private void PressOnOpenList(Dropdown open, Vector2 position)
    {
        pointer.ListItem = open.ItemAt(position);
        pointer.ListScrollAtPress = open.ListScroll;
        if (pointer.ListItem >= 0)
        {
            pointer.List = open;
        }
        else if (open.RectTransform.ScreenRect.Contains(position))
        {
            pointer.Target = open;
            ((IPointerHandler)open).PointerDown(position);
        }
        else
        {
            // A press outside the open list only closes it, like a modal blocker.
            open.Hide();
        }
    }

    private void PointerDrag(Vector2 position)
    {
        pointer.LastPosition = position;
        if (pointer.List is { } list)
        {
            var dragged = (position.Y - pointer.PressPosition.Y) / (list.RectTransform.RootCanvas?.ScaleFactor ?? 1f);
            list.ListScroll = Math.Clamp(pointer.ListScrollAtPress + dragged, 0f, list.MaxScroll);
            return;
        }

        if (pointer.Target is { } target)
        {
            if (!target.AcceptsPointer)
            {
                target.PointerUp(position, isClick: false);
                pointer.Target = null;
                return;
            }

            target.PointerDrag(position);
        }
    }

    private void PointerUp(Vector2 position, bool cancelled)
    {
        var target = pointer.Target;
        var list = pointer.List;
        var item = pointer.ListItem;
        var moved = Vector2.Distance(position, pointer.PressPosition);
        pointer.Clear();
        if (list is not null)
        {
            if (!cancelled && moved < PointerState.TapSlopPixels && list.IsExpanded && list.ItemAt(position) == item)
            {
                list.Pick(item);
            }

            return;
        }

        if (target is null)
        {
            return;
        }

        var isClick = !cancelled && target.AcceptsPointer && ReferenceEquals(UiTree.HandlerAt(Runtime, position), target);
        target.PointerUp(position, isClick);
    }

    private sealed class PointerState
    {
        public const float TapSlopPixels = 24f;

        public int? FingerId;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
        public IPointerHandler? Target;
        public Dropdown? List;
        public int ListItem = -1;
        public float ListScrollAtPress;

        public void Begin(int fingerId, Vector2 position)
        {
            Clear();
            FingerId = fingerId;
            PressPosition = position;
            LastPosition = position;
        }

        public void Clear()
        {
            FingerId = null;
            Target = null;
            List = null;
            ListItem = -1;
        }
    }
}
