namespace Tindral.Engine.Animation;

/// <summary>Anything whose opacity an animation can drive (UI groups, images, sprites).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
