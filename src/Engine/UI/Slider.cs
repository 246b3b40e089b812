using System.Numerics;

namespace Tindral.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging along the track
/// from left to right. Values are clamped, and rounded (halves to even) when <see cref="WholeNumbers"/> is on.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private float grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Setting it fires <see cref="OnValueChanged"/> only when the stored value changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the track's left edge to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            RefreshVisuals();
        }
    }

    /// <summary>Placed at the value; its parent is the track the pointer drags along.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            RefreshVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void OnPointerDown(Vector2 position)
    {
        grabOffset = 0f;
        if (handleRect is not null && handleRect.GameObject.ActiveInHierarchy && handleRect.ScreenRect.Contains(position))
        {
            grabOffset = position.X - handleRect.ScreenRect.Center.X;
        }

        OnPointerDrag(position);
    }

    internal override void OnPointerDrag(Vector2 position)
    {
        var track = Track().ScreenRect;
        if (track.Width > 0)
        {
            NormalizedValue = (position.X - grabOffset - track.X) / track.Width;
        }
    }

    private RectTransform Track() => handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;

    private float Constrain(float v)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        v = float.IsNaN(v) ? low : Math.Clamp(v, low, high);
        return wholeNumbers ? MathF.Round(v, MidpointRounding.ToEven) : v;
    }

    private void Set(float newValue, bool notify)
    {
        var constrained = Constrain(newValue);
        if (constrained == value)
        {
            RefreshVisuals();
            return;
        }

        value = constrained;
        RefreshVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RefreshVisuals()
    {
        var n = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(n, 1f);
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(n, 0f);
            handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }
}
