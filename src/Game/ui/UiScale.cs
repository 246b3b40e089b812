using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>
/// The player's interface size: a share of the window's own fit, or automatic from how densely the monitor
/// packs its pixels (a dense monitor draws everything physically smaller, so it gets a larger interface).
/// </summary>
public static class UiScale
{
    public const int Automatic = 0;
    public const int SmallestPercent = 75;
    public const int LargestPercent = 200;

    /// <summary>The choices the settings step through, automatic first.</summary>
    public static IReadOnlyList<int> Choices { get; } = [Automatic, 75, 100, 125, 150, 175, 200];

    /// <summary>
    /// Canvas units a canvas keeps for its cards until they are built (then its largest card's own size counts): a
    /// larger interface than leaves this much room would cut a card off, so the scale stops there on a small window.
    /// </summary>
    public static Vector2 CardRoomFor => new(1060, 1640);

    /// <summary>
    /// The HUD's room on a window of this size. In portrait its top row spans the design width and a lot must stay
    /// visible between its rows; in landscape its items stand in the two columns beside the lot (about 0.62 of
    /// the window's height wide), each needing 580 units, so it grows only into the grass beside the lot.
    /// </summary>
    public static Vector2 HudRoomFor(int width, int height)
    {
        if (height >= width)
        {
            return new Vector2(1080, 640);
        }

        var besideLot = Math.Max(1f, width - (LotShareOfHeight * height));
        return new Vector2(2f * SideColumnUnits * width / besideLot, 640);
    }

    /// <summary>
    /// The largest the smallest text may be in canvas units: what the readable minimum comes to on a 320x480 window,
    /// and what every card's compact layout is laid out to hold. The canvases never shrink further than that.
    /// </summary>
    public const float LargestTextUnits = 44.2f;

    private const float LotShareOfHeight = 0.62f;
    private const float SideColumnUnits = 580f;

    /// <summary>The pixel density the interface was designed at.</summary>
    private const float DesignDpi = 96f;

    /// <summary>The stored choice; automatic until the settings are loaded.</summary>
    public static int CurrentPercent => UIManager.Instance?.settingsMenuOptions?.Data.UiScalePercent ?? Automatic;

    public static float CurrentFactor => Factor(CurrentPercent, Screen.Dpi);

    /// <summary>The multiplier for a stored percentage; out-of-range percentages land on the nearest end.</summary>
    public static float Factor(int percent, float dpi) =>
        percent == Automatic ? FromMonitor(dpi) : Math.Clamp(percent, SmallestPercent, LargestPercent) / 100f;

    /// <summary>In quarter steps, so a monitor a little off the design density keeps the designed size.</summary>
    public static float FromMonitor(float dpi)
    {
        var ratio = dpi > 0f ? dpi / DesignDpi : 1f;
        return Math.Clamp(MathF.Round(ratio * 4f) / 4f, SmallestPercent / 100f, LargestPercent / 100f);
    }

    /// <summary>The percentage the settings show for a stored choice: what automatic picked, or the choice within range.</summary>
    public static int ShownPercent(int percent, float dpi) => (int)MathF.Round(Factor(percent, dpi) * 100f);

    /// <summary>The choice after <paramref name="percent"/>, wrapping round to automatic.</summary>
    public static int Next(int percent)
    {
        var index = Choices.ToList().IndexOf(percent);
        return Choices[(index + 1) % Choices.Count];
    }
}
