using System.Globalization;
using Raylib_cs;

namespace Tindral.Desktop.Overlay;

/// <summary>
/// Frame rate, a frame-time graph (the line marks 60 fps) and managed memory, at the left just under the
/// HUD's top row, so the level label and buttons stay readable.
/// </summary>
public static class PerformanceOverlayDrawer
{
    private const int Left = 8;
    /// <summary>The HUD's top row ends at about this share of the window height.</summary>
    private const float HudRowShare = 0.085f;
    private const int GraphHeight = 48;
    private const float GraphFullScaleMs = 50f;
    private const float TargetMs = 1000f / 60f;

    public static void Draw(FrameTimeHistory history)
    {
        var top = (int)(Raylib.GetScreenHeight() * HudRowShare);
        var width = history.Capacity * 2 + 12;
        var panel = new Rectangle(Left, top, width, GraphHeight + 52);
        Raylib.DrawRectangleRounded(panel, 0.12f, 6, new Color(16, 20, 30, 190));
        var average = history.Average();
        var fps = average > 0 ? 1000f / average : 0;
        var memory = GC.GetTotalMemory(false) / (1024f * 1024f);
        var ci = CultureInfo.InvariantCulture;
        Raylib.DrawText(string.Format(ci, "{0:0} FPS  {1:0.0} ms", fps, average), Left + 6, top + 6, 18, new Color(235, 240, 250, 255));
        Raylib.DrawText(string.Format(ci, "managed {0:0.0} MB", memory), Left + 6, top + 28, 14, new Color(170, 185, 205, 255));
        DrawGraph(history, Left + 6, top + 46 + GraphHeight);
    }

    private static void DrawGraph(FrameTimeHistory history, int x, int baseline)
    {
        for (var i = 0; i < history.Count; i++)
        {
            var ms = history[i];
            var h = (int)Math.Clamp(ms / GraphFullScaleMs * GraphHeight, 1, GraphHeight);
            var color = ms <= TargetMs * 1.1f ? new Color(110, 210, 150, 255) : ms <= 2 * TargetMs ? new Color(240, 200, 90, 255) : new Color(240, 110, 100, 255);
            Raylib.DrawRectangle(x + i * 2, baseline - h, 2, h, color);
        }

        var lineY = baseline - (int)(TargetMs / GraphFullScaleMs * GraphHeight);
        Raylib.DrawLine(x, lineY, x + history.Capacity * 2, lineY, new Color(255, 255, 255, 90));
    }
}
