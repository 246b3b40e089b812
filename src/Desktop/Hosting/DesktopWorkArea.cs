using System.Runtime.InteropServices;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// The part of each monitor that panels, task bars and docks leave free, which raylib does not tell. Asked of the
/// desktop itself: the window manager's published work area on X11, each monitor's work rectangle on Windows.
/// Where the desktop says nothing (no window manager, another system), the whole monitor stands.
/// </summary>
public static unsafe class DesktopWorkArea
{
    private const long XaCardinal = 6;
    private const uint MonitorDefaultToNull = 0;

    /// <summary>The work area of each monitor, in the same order.</summary>
    public static List<ScreenArea> Of(IReadOnlyList<ScreenArea> monitors)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return monitors.Select(WindowsWorkArea).ToList();
            }

            if (OperatingSystem.IsLinux() && X11WorkArea() is { } desktop)
            {
                return monitors.Select(monitor => Within(monitor, desktop)).ToList();
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No desktop library to ask: the monitors themselves are the best answer there is.
        }

        return monitors.ToList();
    }

    /// <summary>
    /// The monitor cut to the desktop's work area (X11 publishes one rectangle for all monitors together); a
    /// work area that leaves less than half the monitor is not believed.
    /// </summary>
    public static ScreenArea Within(ScreenArea monitor, ScreenArea desktop)
    {
        var left = Math.Max(monitor.X, desktop.X);
        var top = Math.Max(monitor.Y, desktop.Y);
        var right = Math.Min(monitor.Right, desktop.Right);
        var bottom = Math.Min(monitor.Bottom, desktop.Bottom);
        var kept = new ScreenArea(left, top, right - left, bottom - top);
        return kept.Width * 2 >= monitor.Width && kept.Height * 2 >= monitor.Height ? kept : monitor;
    }

    private static ScreenArea? X11WorkArea()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(null);
        if (display == 0)
        {
            return null;
        }

        try
        {
            return ReadWorkArea(x11, display);
        }
        finally
        {
            close(display);
        }
    }

    private static ScreenArea? ReadWorkArea(nint x11, nint display)
    {
        var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        nuint atom;
        fixed (byte* name = "_NET_WORKAREA\0"u8)
        {
            atom = internAtom(display, name, 1);
        }

        if (atom == 0)
        {
            return null;
        }

        nuint actualType, items, remaining;
        int actualFormat;
        byte* data = null;
        var status = getProperty(display, root(display), atom, 0, 4, 0, (nuint)XaCardinal, &actualType, &actualFormat, &items, &remaining, &data);
        try
        {
            // Format-32 items come back as C longs: the first desktop's x, y, width and height.
            if (status != 0 || data is null || actualFormat != 32 || items < 4)
            {
                return null;
            }

            var values = (nint*)data;
            return new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
        }
        finally
        {
            if (data is not null)
            {
                free(data);
            }
        }
    }

    private static ScreenArea WindowsWorkArea(ScreenArea monitor)
    {
        if (!NativeLibrary.TryLoad("user32.dll", out var user32))
        {
            return monitor;
        }

        var fromPoint = (delegate* unmanaged<long, uint, nint>)NativeLibrary.GetExport(user32, "MonitorFromPoint");
        var getInfo = (delegate* unmanaged<nint, MonitorInfo*, int>)NativeLibrary.GetExport(user32, "GetMonitorInfoW");
        var centre = ((long)(monitor.Y + monitor.Height / 2) << 32) | (uint)(monitor.X + monitor.Width / 2);
        var handle = fromPoint(centre, MonitorDefaultToNull);
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (handle == 0 || getInfo(handle, &info) == 0)
        {
            return monitor;
        }

        return Within(monitor, new ScreenArea(info.WorkLeft, info.WorkTop, info.WorkRight - info.WorkLeft, info.WorkBottom - info.WorkTop));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public int MonitorLeft;
        public int MonitorTop;
        public int MonitorRight;
        public int MonitorBottom;
        public int WorkLeft;
        public int WorkTop;
        public int WorkRight;
        public int WorkBottom;
        public int Flags;
    }
}
