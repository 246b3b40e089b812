namespace Tindral.Desktop.Hosting;

/// <summary>
/// Fits the window to the monitor it opens on. A high-DPI monitor multiplies the window's size by its scale, so a
/// portrait window that fits at 100% runs off the bottom at 150%; a remembered placement may come from a bigger
/// monitor or a hand-edited file. The first window shrinks as a whole (the game keeps its shape); a remembered
/// one keeps what of the player's size and place fits, side by side.
/// </summary>
public static class WindowFit
{
    /// <summary>Neither side of the drawn window goes past this many pixels, whatever the monitor: beyond it every
    /// frame's render targets cost gigabytes.</summary>
    public const int MaxPixels = 8192;

    /// <summary>Room kept above the window for a title bar and around it for a frame, in unscaled pixels.</summary>
    public const int TitleAllowance = 32;

    public const int EdgeAllowance = 8;

    private const float MinScale = 0.5f;
    private const float MaxScale = 8f;

    /// <summary>
    /// The window for a monitor at <paramref name="scale"/>. The remembered placement is fitted to the work area
    /// holding its title bar, the first window (or one whose monitor is gone) to the first work area, centred.
    /// </summary>
    public static FittedWindow Fit(IReadOnlyList<ScreenArea> workAreas, float scale, int width, int height, WindowPlacement? remembered)
    {
        scale = float.IsFinite(scale) ? Math.Clamp(scale, MinScale, MaxScale) : 1f;
        var home = remembered is null ? (ScreenArea?)null : AreaHolding(workAreas, remembered);
        var usable = Usable(home ?? workAreas[0], scale);
        var maxWidth = Math.Max(WindowPlacement.MinSide, (int)(Math.Min(usable.Width, MaxPixels) / scale));
        var maxHeight = Math.Max(WindowPlacement.MinSide, (int)(Math.Min(usable.Height, MaxPixels) / scale));
        if (remembered is null)
        {
            var (w, h) = Shrunk(width, height, maxWidth, maxHeight);
            var (x, y) = Centred(usable, w, h, scale);
            return new FittedWindow(x, y, w, h, (w, h) != (width, height));
        }

        var fittedWidth = Math.Clamp(remembered.Width, WindowPlacement.MinSide, maxWidth);
        var fittedHeight = Math.Clamp(remembered.Height, WindowPlacement.MinSide, maxHeight);
        // Where the player put it stands as long as the window stays on the area with its title bar below the top.
        var (left, top) = home is not { } area
            ? Centred(usable, fittedWidth, fittedHeight, scale)
            : (Within(remembered.X, area.X, area.Right - Pixels(fittedWidth, scale)),
                Within(remembered.Y, usable.Y, area.Bottom - Pixels(fittedHeight, scale)));
        var clamped = (left, top, fittedWidth, fittedHeight) != (remembered.X, remembered.Y, remembered.Width, remembered.Height);
        return new FittedWindow(left, top, fittedWidth, fittedHeight, clamped);
    }

    /// <summary>The size kept in proportion, as large as fits (never larger than asked); in whole numbers, so a fit is exact.</summary>
    private static (int Width, int Height) Shrunk(int width, int height, int maxWidth, int maxHeight)
    {
        if ((long)width * maxHeight <= (long)height * maxWidth)
        {
            var h = Math.Min(height, maxHeight);
            return ((int)((long)width * h / height), h);
        }

        var w = Math.Min(width, maxWidth);
        return (w, (int)((long)height * w / width));
    }

    /// <summary>The work area the remembered title bar is on (a monitor unplugged since leaves the window out of reach).</summary>
    private static ScreenArea? AreaHolding(IReadOnlyList<ScreenArea> workAreas, WindowPlacement placement)
    {
        foreach (var area in workAreas)
        {
            if (area.Contains(placement.X + 40, placement.Y + 10))
            {
                return area;
            }
        }

        return null;
    }

    private static ScreenArea Usable(ScreenArea area, float scale)
    {
        var title = (int)(TitleAllowance * scale);
        var edge = (int)(EdgeAllowance * scale);
        return new ScreenArea(area.X + edge, area.Y + title, Math.Max(0, area.Width - 2 * edge), Math.Max(0, area.Height - title - edge));
    }

    private static (int X, int Y) Centred(ScreenArea usable, int width, int height, float scale) =>
        (usable.X + Math.Max(0, (usable.Width - Pixels(width, scale)) / 2), usable.Y + Math.Max(0, (usable.Height - Pixels(height, scale)) / 2));

    /// <summary>Clamped to the area, but a window bigger than the area starts at its left or top edge.</summary>
    private static int Within(int value, int min, int max) => Math.Max(min, Math.Min(value, max));

    private static int Pixels(int size, float scale) => (int)Math.Ceiling(size * scale);
}
