using System.Numerics;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Visuals;

/// <summary>A solid box drawn at its object's pose (car bodies, wheels, ground, kerbs, props).</summary>
public sealed class BoxVisual : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Color Color { get; set; } = Color.White;
}
