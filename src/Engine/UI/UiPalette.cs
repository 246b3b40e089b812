/*
 * Supplies the UI colours as getters that build a new value on each read, so there is no stored
 * theme to change at run time. Colours given without a fourth argument use the constructor's
 * default for it.
 */
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>The default colours of the controls <see cref="UiFactory"/> builds.</summary>
public static class UiPalette
{
    /// <summary>
    /// The fourth component is alpha: at 0.96 a little of what lies behind shows through.
    /// </summary>
    public static Color Panel => new(1f, 1f, 1f, 0.96f);
    public static Color Accent => new(0.17f, 0.55f, 0.98f);
    public static Color AccentDark => new(0.10f, 0.40f, 0.80f);
    public static Color Success => new(0.20f, 0.78f, 0.45f);
    public static Color Track => new(0.86f, 0.88f, 0.92f);

    public static Color SwitchOff => new(0.66f, 0.69f, 0.76f);
    public static Color Field => new(0.95f, 0.96f, 0.98f);
    public static Color Text => new(0.16f, 0.18f, 0.24f);
    public static Color TextOnAccent => Color.White;
    public static Color Hint => new(0.55f, 0.58f, 0.65f);
    public static Color Knob => Color.White;
    public static Color StickBase => new(0f, 0f, 0f, 0.22f);
    public static Color StickRim => new(1f, 1f, 1f, 0.45f);
    public static Color StickHandle => new(0.97f, 0.97f, 0.98f, 1f);
}
