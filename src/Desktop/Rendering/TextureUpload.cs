/*
 * Copies pixel bytes into a raylib image, uploads it and frees the copy. Engine textures first go
 * through ToRgbaTopDown, which yields the byte layout FromRgba expects: four bytes per pixel, so
 * width * height * 4 in all.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>Turns RGBA bytes (rows from the top) into a GPU texture. Needs an open window.</summary>
public static class TextureUpload
{
    public static unsafe Texture2D FromRgba(byte[] rgba, int width, int height, bool smooth)
    {
        // UnloadImage frees this block with raylib's own allocator, so it must come from MemAlloc;
        // a managed array could not be handed over.
        var data = Raylib.MemAlloc((uint)rgba.Length);
        Marshal.Copy(rgba, 0, (nint)data, rgba.Length);
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return texture;
    }

    /// <summary>Engine textures keep rows from the bottom; GPU images from the top.</summary>
    public static byte[] ToRgbaTopDown(Engine.Rendering.Texture2D source)
    {
        var pixels = source.GetPixels();
        var bytes = new byte[pixels.Length * 4];
        for (var y = 0; y < source.Height; y++)
        {
            // In a texture four rows high, source row 0 lands in row 3 and source row 3 in row 0.
            var row = source.Height - 1 - y;
            for (var x = 0; x < source.Width; x++)
            {
                var c = pixels[y * source.Width + x];
                var i = (row * source.Width + x) * 4;
                bytes[i] = ColorConvert.ToByte(c.R);
                bytes[i + 1] = ColorConvert.ToByte(c.G);
                bytes[i + 2] = ColorConvert.ToByte(c.B);
                bytes[i + 3] = ColorConvert.ToByte(c.A);
            }
        }

        return bytes;
    }
}
