/*
 * Checks two steps of placing the window: WindowFit.Fit chooses its position and size from the
 * work areas, the scale and any remembered placement, and DesktopWorkArea.Within cuts a monitor to
 * the area the desktop reports. Both are fed from tables whose first column names the situation
 * and serves as the failure message.
 */
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Tests;

/// <summary>The window fitted to the monitor's work area at its scale, first time and as remembered.</summary>
public sealed class WindowFitTests
{
    private static readonly ScreenArea Hd = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Sxga = new(0, 0, 1280, 1024);

    /// <summary>
    /// Positions are in screen pixels, sizes are before scaling. At 150% on 1920x1080, height 680
    /// is drawn as 1020, which below the top at 48 leaves 12 pixels. The width keeps the 540:960
    /// shape, 382.5 cut to 382, and is centred: (1920 - 573) / 2 gives 673. The last value is true
    /// where the asked size or the remembered position had to change.
    /// </summary>
    public static TheoryData<string, ScreenArea[], float, WindowPlacement?, FittedWindow> Cases => new()
    {
        { "first window fits at 100%", [Sxga], 1f, null, new(370, 44, 540, 960, false) },
        { "first window at 150% on 1920x1080 shrinks in shape", [Hd], 1.5f, null, new(673, 48, 382, 680, true) },
        { "first window at 200% on 1280x1024 shrinks in shape", [Sxga], 2f, null, new(375, 64, 265, 472, true) },
        { "first window at 200% on a 4K monitor fits whole", [new(0, 0, 3840, 2160)], 2f, null, new(1380, 144, 540, 960, false) },
        { "a scale that is no number counts as 100%", [Sxga], float.NaN, null, new(370, 44, 540, 960, false) },
        { "a remembered window that fits stays as it was", [Hd], 1f, At(100, 50, 700, 900), new(100, 50, 700, 900, false) },
        { "a remembered 16384x16384 is cut to the monitor", [Sxga], 1f, At(0, 0, 16384, 16384), new(0, 32, 1264, 984, true) },
        { "and to the drawn-size limit on a huge monitor", [new(0, 0, 16000, 10000)], 1f, At(0, 0, 9000, 9000), new(0, 32, 8192, 8192, true) },
        { "a remembered window half off the right at 150% moves in", [Hd], 1.5f, At(1700, 100, 500, 600), new(1170, 100, 500, 600, true) },
        { "a remembered window too tall at 150% keeps its width", [Hd], 1.5f, At(200, 60, 540, 960), new(200, 60, 540, 680, true) },
        { "a remembered window on the second monitor fits that one", [Hd, new(1920, 0, 1280, 1024)], 1f, At(2500, 900, 600, 1000), new(2500, 40, 600, 984, true) },
        { "a remembered window on a monitor gone since is centred on the first", [Hd], 1f, At(3000, 100, 700, 900), new(610, 102, 700, 900, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowFitsTheWorkArea(string situation, ScreenArea[] workAreas, float scale, WindowPlacement? remembered, FittedWindow expected)
    {
        var fitted = WindowFit.Fit(workAreas, scale, 540, 960, remembered);

        Assert.True(expected == fitted, $"{situation}: expected {expected}, got {fitted}");
        // First throws if the window's corner lies on none of the monitors, so that fails the case
        // too.
        var area = workAreas.First(a => a.Contains(fitted.X, fitted.Y));
        // Mirrors the rule that a scale which is not finite counts as 1; with NaN the range checks
        // below could not pass.
        var drawnScale = float.IsFinite(scale) ? scale : 1f;
        // The width must be scaled before it is added to X. For the window moved in at 150%, 1170
        // + 500 * 1.5 = 1920, exactly the right edge, which InRange accepts.
        Assert.InRange(fitted.X + fitted.Width * drawnScale, area.X, area.Right);
        Assert.InRange(fitted.Y + fitted.Height * drawnScale, area.Y, area.Bottom);
    }

    /// <summary>
    /// Columns are the monitor, the desktop's area and the expected result, which is their overlap.
    /// The whole monitor is returned instead when they do not overlap or too little is left, as
    /// with 300 of 1080 rows.
    /// </summary>
    public static TheoryData<string, ScreenArea, ScreenArea, ScreenArea> WorkAreas => new()
    {
        { "a panel along the bottom", Hd, new(0, 0, 1920, 1040), new(0, 0, 1920, 1040) },
        { "a dock on the left", Hd, new(64, 0, 1856, 1080), new(64, 0, 1856, 1080) },
        { "one area over two monitors cuts each to its own part", new(1920, 0, 1280, 1024), new(0, 0, 3200, 1040), new(1920, 0, 1280, 1024) },
        { "an area beside the monitor is not believed", Sxga, new(2000, 0, 1280, 1024), Sxga },
        { "an area leaving less than half is not believed", Hd, new(0, 0, 1920, 300), Hd },
    };

    [Theory]
    [MemberData(nameof(WorkAreas))]
    public void TheMonitorIsCutToTheDesktopsWorkArea(string situation, ScreenArea monitor, ScreenArea desktop, ScreenArea expected)
    {
        Assert.True(expected == DesktopWorkArea.Within(monitor, desktop), situation);
    }

    private static WindowPlacement At(int x, int y, int width, int height) => new() { X = x, Y = y, Width = width, Height = height };
}
