using Raylib_cs;

namespace Tindral.Desktop.Hosting;

/// <summary>Captures the back buffer as a PNG at a full path (raylib's own capture drops the folder).</summary>
public static class ScreenshotWriter
{
    /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public static bool TryWrite(string path, out string problem)
    {
        problem = string.Empty;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Queued geometry is not in the back buffer until the batch is flushed.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written)
            {
                problem = $"could not write the screenshot {path}";
            }

            return written;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"could not write the screenshot {path}: {ex.Message}";
            return false;
        }
    }

    /// <summary>A fresh file name in the data folder for the screenshot key.</summary>
    public static string NextInFolder(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, $"screenshot-{i:D4}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
