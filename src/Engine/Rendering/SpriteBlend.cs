namespace Tindral.Engine.Rendering;

public enum SpriteBlend
{
    Alpha = 0,
    /// <summary>Adds light: glows and sparks.</summary>
    Additive = 1,
}
