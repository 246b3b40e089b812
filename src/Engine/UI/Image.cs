using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>A coloured shape: panels, backgrounds, bars, check marks, joystick parts.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle in canvas units (capped at half the short side).</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Line width of a ring in canvas units.</summary>
    public float RingThickness { get; set; } = 6f;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A soft drop shadow under the shape, offset down by this many canvas units (0: none).</summary>
    public float ShadowDistance { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.25f);

    /// <summary>
    /// The drawn part of the rect for horizontal and vertical fills (the whole rect otherwise).
    /// </summary>
    public Rect FilledScreenRect()
    {
        var r = RectTransform.ScreenRect;
        if (Type != ImageType.Filled)
        {
            return r;
        }

        return FillMethod switch
        {
            FillMethod.Horizontal => r with { Width = r.Width * fillAmount },
            FillMethod.Vertical => r with { Height = r.Height * fillAmount },
            _ => r,
        };
    }
}
