using Raylib_cs;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// How many of the window's pixels make an inch on the monitor it is on, for the automatic interface size.
/// A monitor that does not report its size reads as the design density, so the interface keeps its size.
/// </summary>
public static class MonitorDensity
{
    private const float DesignDpi = 96f;
    private const float MillimetresPerInch = 25.4f;

    public static float WindowDpi()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var pixels = Raylib.GetMonitorWidth(monitor);
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        if (pixels <= 0 || millimetres <= 0)
        {
            return DesignDpi;
        }

        // A monitor the system scales counts its pixels at that scale already; the window's own are the scaled ones.
        var systemScale = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        return pixels / (millimetres / MillimetresPerInch) / systemScale;
    }
}
