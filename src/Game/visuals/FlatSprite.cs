using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Visuals;

/// <summary>A flat generated sprite lying on the ground (slot marking, under-light, glow), tinted by its colour.</summary>
public sealed class FlatSprite : Component
{
    public string SpriteName { get; set; } = "Square";

    public Color Color { get; set; } = Color.White;

    public float Width { get; set; } = 1f;

    public float Length { get; set; } = 1f;
}
