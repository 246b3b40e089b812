/*
 * Builds the win screen's sprites in memory, without image files. Create calls Make once per
 * symbol and colour, and returns new sprites each time.
 */
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.UISystem;

/// <summary>The win screen's emoji: small generated pictures, each named by the symbol it stands for.</summary>
public static class EmojiSprites
{
    private const int Size = 16;

    public static List<Sprite> Create() =>
    [
        Make("\u263A", new Color(1f, 0.8f, 0.2f)),
        Make("\u2605", new Color(1f, 0.62f, 0.2f)),
        Make("\u2665", new Color(1f, 0.45f, 0.55f)),
        Make("\u2600", new Color(0.4f, 0.75f, 1f)),
    ];

    /// <summary>
    /// Fills the square with one colour; the symbol is not drawn and serves as the name of texture
    /// and sprite.
    /// </summary>
    private static Sprite Make(string symbol, Color color)
    {
        var texture = new Texture2D(Size, Size) { Name = symbol };
        texture.Fill(color);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = symbol;
        return sprite;
    }
}
