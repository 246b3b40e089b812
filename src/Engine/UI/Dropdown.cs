using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// A choice among text options. A click opens the list under (or, near the bottom of the screen,
/// above) the control; a click on an entry picks it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = new();
    private int value;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>Shows the chosen option's text.</summary>
    public Label? CaptionText { get; set; }

    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    /// <summary>Height of one list row in canvas units (0: the control's own height).</summary>
    public float ItemHeight { get; set; }

    public bool IsExpanded { get; private set; }

    /// <summary>How far the list is scrolled, in canvas units from its top.</summary>
    public float ListScroll { get; internal set; }

    /// <summary>The selected index, clamped to the options; setting it notifies only on change.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts.Select(t => t ?? string.Empty));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Text = value < options.Count ? options[value] : string.Empty;
        }
    }

    public void Show()
    {
        if (!IsActiveAndEnabled || options.Count == 0)
        {
            return;
        }

        ListScroll = 0f;
        IsExpanded = true;
        UiEventSystem.Of(Runtime.Current).OnDropdownShown(this);
    }

    public void Hide() => IsExpanded = false;

    /// <summary>The list's visible area on screen (pixels, origin bottom-left).</summary>
    public Rect ListScreenRect
    {
        get
        {
            var own = RectTransform.ScreenRect;
            var height = RowHeightPixels * Math.Min(options.Count, Math.Max(1, MaxVisibleItems));
            var below = own.Y - height;
            var y = below >= 0 || own.YMax + height > Screen.Height ? below : own.YMax;
            return new Rect(own.X, y, own.Width, height);
        }
    }

    /// <summary>Screen rect of option <paramref name="index"/> with the list's scroll applied.</summary>
    public Rect ItemScreenRect(int index)
    {
        var list = ListScreenRect;
        var row = RowHeightPixels;
        var top = list.YMax + ListScroll * Scale - row * index;
        return new Rect(list.X, top - row, list.Width, row);
    }

    /// <summary>The option under a screen point, or -1.</summary>
    public int ItemAt(Vector2 screenPoint)
    {
        if (!ListScreenRect.Contains(screenPoint))
        {
            return -1;
        }

        for (var i = 0; i < options.Count; i++)
        {
            if (ItemScreenRect(i).Contains(screenPoint))
            {
                return i;
            }
        }

        return -1;
    }

    public float RowHeightPixels => ItemHeight > 0 ? ItemHeight * Scale : RectTransform.ScreenRect.Height;

    internal float MaxScroll => Math.Max(0, options.Count - Math.Max(1, MaxVisibleItems)) * RowHeightPixels / Scale;

    /// <summary>Picks an option as the player does: selects it (notifying on change) and closes the list.</summary>
    public void Pick(int index)
    {
        Hide();
        Value = index;
    }

    internal override void OnPointerClick()
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    internal override void OnActiveChangedInternal(bool isLive)
    {
        base.OnActiveChangedInternal(isLive);
        if (!isLive)
        {
            Hide();
        }
    }

    private float Scale => RectTransform.RootCanvas?.ScaleFactor ?? 1f;

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            RefreshShownValue();
            return;
        }

        value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
