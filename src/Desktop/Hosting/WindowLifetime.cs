using Raylib_cs;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Opens the window (high-DPI aware, with the game's icon, where the player last left it) and, on the
/// way out, remembers its size and position for next time.
/// </summary>
public static class WindowLifetime
{
    /// <summary>Opens the window; what is worth a log line is added to <paramref name="notes"/>.</summary>
    public static void Open(HostOptions options, string dataFolder, List<string> notes)
    {
        // Multisampled edges at high quality where the GL offers them; the post pass smooths the rest.
        // The window keeps what it was made with, so a quality change takes effect at the next start.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (StoredQuality.IsHigh(dataFolder))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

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
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement?.Width ?? options.Width, placement?.Height ?? options.Height, options.Title);
        if (placement is not null && IsOnAMonitor(placement))
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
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
            var placement = new WindowPlacement
            {
                X = (int)position.X,
                Y = (int)position.Y,
                Width = Raylib.GetScreenWidth(),
                Height = Raylib.GetScreenHeight(),
            };
            if (placement.IsSane && !WindowPlacementStore.Save(dataFolder, placement, out var problem))
            {
                warn(problem!);
            }
        }

        Raylib.CloseWindow();
    }

    /// <summary>A monitor unplugged since last time would put the window out of reach: the title bar must be on one.</summary>
    private static bool IsOnAMonitor(WindowPlacement placement)
    {
        var grabX = placement.X + 40;
        var grabY = placement.Y + 10;
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (grabX >= origin.X && grabX < origin.X + Raylib.GetMonitorWidth(i)
                && grabY >= origin.Y && grabY < origin.Y + Raylib.GetMonitorHeight(i))
            {
                return true;
            }
        }

        return false;
    }
}
