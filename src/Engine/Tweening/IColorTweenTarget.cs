using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Tweening;

/// <summary>Anything with a colour a tween can drive (sprite renderers, UI images).</summary>
public interface IColorTweenTarget
{
    Color Color { get; set; }
}
