using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>A flat picture in the world: a generated kind or a sprite cut from a texture, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, Tweening.IColorTweenTarget
{
    public SpriteKind Kind { get; set; } = SpriteKind.Square;

    /// <summary>Drawn instead of the generated kind when set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture; opaque white leaves it as drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and depth (or height for billboards) in local units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public SpriteOrientation Orientation { get; set; } = SpriteOrientation.Ground;

    public SpriteBlend Blend { get; set; } = SpriteBlend.Alpha;

    /// <summary>Height above the object for ground sprites, to keep them off the surface below.</summary>
    public float GroundOffset { get; set; } = 0.02f;

    /// <summary>How many times the picture repeats across the sprite (for surface textures).</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>When set, the host draws this text in its bold font (white, tinted by <see cref="Color"/>) instead of the picture.</summary>
    public string? Text { get; set; }

    public SpriteKind EffectiveKind => Sprite is null ? Kind : SpriteKind.Custom;
}
