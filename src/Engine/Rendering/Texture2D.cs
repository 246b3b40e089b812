/*
 * Stores the image as one row-major array whose size is fixed at construction. Single-pixel access
 * goes through Index and block access through CheckBlock first, so a coordinate past the right
 * edge throws instead of wrapping into the next row. Writes touch only the array and leave Version
 * alone, so a batch of edits needs just one Apply at its end.
 */
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// Pixels made or changed in code, origin bottom-left. Changes reach the screen after <see cref="Apply"/>,
/// which bumps <see cref="Version"/> so the host uploads again.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        }

        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; } = string.Empty;

    /// <summary>Smooth (bilinear) sampling; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, y)] = color;

    /// <summary>A block of pixels, row by row from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        var block = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            Array.Copy(pixels, Index(x, y + row), block, row * blockWidth, blockWidth);
        }

        return block;
    }

    /// <summary>
    /// Returns a copy, so editing the result changes nothing here until it is passed back to
    /// SetPixels.
    /// </summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] block)
    {
        CheckBlock(x, y, blockWidth, blockHeight);
        // Both checks run before the first write, so a rejected call leaves the texture unchanged.
        // A longer array is accepted and its extra colours are ignored.
        if (block.Length < blockWidth * blockHeight)
        {
            throw new ArgumentException($"SetPixels needs {blockWidth * blockHeight} colours, got {block.Length}.", nameof(block));
        }

        for (var row = 0; row < blockHeight; row++)
        {
            Array.Copy(block, row * blockWidth, pixels, Index(x, y + row), blockWidth);
        }
    }

    public void SetPixels(Color[] all) => SetPixels(0, 0, Width, Height, all);

    public void Fill(Color color) => Array.Fill(pixels, color);

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        // The cast turns a negative coordinate into a huge unsigned number, so one comparison per
        // axis rejects both ends. In a texture 4 wide, (1, 2) maps to 2 * 4 + 1 = 9.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        }

        return y * Width + x;
    }

    private void CheckBlock(int x, int y, int blockWidth, int blockHeight)
    {
        // A block may end exactly on the edge: with Width 8 and x = 6, a blockWidth of 2 passes
        // and 3 throws.
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > Width || y + blockHeight > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {blockWidth}x{blockHeight}) is outside the {Width}x{Height} texture '{Name}'.");
        }
    }
}
