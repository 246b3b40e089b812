using System.Numerics;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>Draws a texture over a set of screen tiles only, each tile reading its own part of the texture.</summary>
public static class TileDrawer
{
    /// <summary>
    /// Draws <paramref name="texture"/> (a render target, stored upside down, at any scale of the screen) over each tile of
    /// <paramref name="tiles"/> on a <paramref name="width"/>×<paramref name="height"/> screen, in the current shader; the
    /// tiles land at <paramref name="destinationScale"/> of screen size (1 for the screen, the mask's scale for a target of its size).
    /// </summary>
    public static void Draw(Texture2D texture, ITileSet tiles, int width, int height, Color tint, float destinationScale = 1f)
    {
        const int size = ChangedTiles.TileSize;
        var scaleX = texture.Width / (float)width;
        var scaleY = texture.Height / (float)height;
        var d = destinationScale;
        for (var row = 0; row < tiles.Rows; row++)
        {
            for (var column = 0; column < tiles.Columns; column++)
            {
                if (!tiles.Contains(column, row))
                {
                    continue;
                }

                var x = column * size;
                var y = row * size;
                var w = Math.Min(size, width - x);
                var h = Math.Min(size, height - y);
                var source = new Rectangle(x * scaleX, texture.Height - (y + h) * scaleY, w * scaleX, -h * scaleY);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x * d, y * d, w * d, h * d), Vector2.Zero, 0f, tint);
            }
        }
    }
}
