using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>A rectangle of a texture (pixels, origin bottom-left) with a pivot in 0..1.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>The rectangle on the texture; equals <see cref="Rect"/> (no atlas packing here).</summary>
    public Rect TextureRect => Rect;

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; set; } = string.Empty;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 ||
            rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rectangle {rect} does not fit the {texture.Width}x{texture.Height} texture.");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
