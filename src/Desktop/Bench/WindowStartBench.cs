using Raylib_cs;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Bench;

/// <summary>"bench window-start": the least a raylib program does to show one frame, timed from outside against "play --frames 1".</summary>
public static class WindowStartBench
{
    public static int Run((int Width, int Height) size)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            throw new UsageException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(size.Width, size.Height, "raylib window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawText("one frame", 20, 20, 20, Color.DarkGray);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return ExitCodes.Success;
    }
}
