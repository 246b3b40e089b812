using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>Anything with a colour that a colour tween can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
