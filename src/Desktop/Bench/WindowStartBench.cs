using Raylib_cs;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Bench;

/// <summary>"bench window-start": the least a raylib program does to show one frame, timed from outside against "play --frames 1".</summary>
public static class WindowStartBench
{
    public const string Usage =
        "usage: tindral-parking bench window-start [--size WxH]\n" +
        "  opens a plain raylib window, draws one frame with a line of text and quits; time the whole process";

    public static int Run(IEnumerable<string> args, TextWriter output, TextWriter error)
    {
        var reader = new ArgumentReader(args, "bench window-start");
        (int Width, int Height) size = (540, 960);
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            size = option == "--size" ? reader.Size(option) : throw ArgumentReader.Unknown("bench window-start", option);
        }

        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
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
