using Raylib_cs;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Hosting;

/// <summary>The painted icon as the window's icon, as a PNG file for desktop entries, or as the Windows executable's icon.</summary>
public static class WindowIcon
{
    public const int WindowSize = 64;
    public const int FileSize = 256;

    /// <summary>Sets the icon of the open window (the title bar, the task bar, the window switcher).</summary>
    public static void Apply() => WithImage(WindowSize, Raylib.SetWindowIcon);

    /// <summary>Writes the icon as a PNG; needs no window.</summary>
    public static bool Export(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var written = false;
        WithImage(FileSize, image => written = Raylib.ExportImage(image, path));
        return written;
    }

    /// <summary>Writes the icon as a Windows .ico file (the PNG inside); needs no window.</summary>
    public static bool ExportIco(string path)
    {
        using var scratch = ScratchFolder.Create("tindral-icon-");
        var png = scratch.File("icon.png");
        if (!Export(png))
        {
            return false;
        }

        File.WriteAllBytes(path, IconFile.FromPng(File.ReadAllBytes(png), FileSize));
        return true;
    }

    private static unsafe void WithImage(int size, Action<Image> use)
    {
        var pixels = IconPainter.Paint(size);
        fixed (byte* data = pixels)
        {
            use(new Image
            {
                Data = data,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
