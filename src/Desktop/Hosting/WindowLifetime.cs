using Raylib_cs;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Opens the window (high-DPI aware, with the game's icon, where the player last left it) and, on the
/// way out, remembers its size and position for next time.
/// </summary>
public static class WindowLifetime
{
    /// <summary>A remembered size the window may open at before it is checked against the monitor.</summary>
    private const int FirstSizeLimit = 4096;

    /// <summary>Opens the window; what is worth a log line is added to <paramref name="notes"/>.</summary>
    public static void Open(HostOptions options, string dataFolder, List<string> notes)
    {
        // No multisampling: the world is drawn into a single-sample target and smoothed by the screen pass, so a
        // multisampled window would smooth only the interface, at a large cost on software GL.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        WindowPlacement? placement = null;
        if (options.RemembersWindow)
        {
            placement = WindowPlacementStore.Load(dataFolder, out var problem);
            if (problem is not null)
            {
                notes.Add(problem);
            }
        }

        RaylibMessages.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (placement is not null || options.FitsScreen)
        {
            OpenFitted(options, flags, placement, notes);
        }
        else
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }

        WindowIcon.Apply();
        // Escape is a game key (it backs out of menus), not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var scale = Raylib.GetWindowScaleDPI();
        notes.Add($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, drawn at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels (monitor scale {scale.X:0.##})");
    }

    /// <summary>Remembers a plain window (not full screen, not minimised) and closes it.</summary>
    public static void Close(HostOptions options, string dataFolder, Action<string> warn)
    {
        if (options.RemembersWindow && !Raylib.IsWindowFullscreen()
            && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
        {
            var position = Raylib.GetWindowPosition();
            var placement = Fitted(options, new WindowPlacement
            {
                X = (int)position.X,
                Y = (int)position.Y,
                Width = Raylib.GetScreenWidth(),
                Height = Raylib.GetScreenHeight(),
            });
            if (placement.IsSane && !WindowPlacementStore.Save(dataFolder, placement, out var problem))
            {
                warn(problem!);
            }
        }

        Raylib.CloseWindow();
    }

    /// <summary>
    /// Opens the window fitted to its monitor. The monitors and their scale are known only with a window open,
    /// and raylib sizes a high-DPI window right only as it opens: the window opens hidden at the size asked for
    /// (a remembered size only up to <see cref="FirstSizeLimit"/>), and opens again at the fitted size only when
    /// that differs, so a window that fits costs nothing extra.
    /// </summary>
    private static void OpenFitted(HostOptions options, ConfigFlags flags, WindowPlacement? placement, List<string> notes)
    {
        var (width, height) = placement is null
            ? (options.Width, options.Height)
            : (Math.Min(placement.Width, FirstSizeLimit), Math.Min(placement.Height, FirstSizeLimit));
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, options.Title);
        var fitted = WindowFit.Fit(WorkAreas(), ScreenScale(), options.Width, options.Height, placement);
        if ((fitted.Width, fitted.Height) != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(fitted.Width, fitted.Height, options.Title);
        }

        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        if (!options.Hidden)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        if (fitted.Clamped)
        {
            var asked = placement is null ? $"{options.Width}x{options.Height}" : $"{placement.Width}x{placement.Height} at {placement.X},{placement.Y} ({WindowPlacementStore.FileName})";
            notes.Add($"Window {asked} does not fit the monitor; fitted to {fitted.Width}x{fitted.Height} at {fitted.X},{fitted.Y}");
        }
    }

    /// <summary>What is remembered is what fits: a window stretched past the monitor is not brought back that way.</summary>
    private static WindowPlacement Fitted(HostOptions options, WindowPlacement placement)
    {
        var fitted = WindowFit.Fit(WorkAreas(), ScreenScale(), options.Width, options.Height, placement);
        return new WindowPlacement { X = fitted.X, Y = fitted.Y, Width = fitted.Width, Height = fitted.Height };
    }

    /// <summary>
    /// How many screen units a unit of the window's size takes: the monitor scale where a high-DPI window is sized
    /// in pixels, and 1 on macOS, where screen coordinates are points like the window's size.
    /// </summary>
    private static float ScreenScale() => OperatingSystem.IsMacOS() ? 1f : Raylib.GetWindowScaleDPI().Y;

    /// <summary>Every monitor's work area, the window's own first (a first window, or one whose monitor is gone, goes there).</summary>
    private static List<ScreenArea> WorkAreas()
    {
        var current = Raylib.GetCurrentMonitor();
        var areas = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            var area = new ScreenArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            areas.Insert(i == current ? 0 : areas.Count, area);
        }

        if (areas.Count == 0)
        {
            areas.Add(new ScreenArea(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        return DesktopWorkArea.Of(areas);
    }
}
