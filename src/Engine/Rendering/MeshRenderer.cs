using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>Draws a primitive shape of <see cref="Size"/> (times the object's scale), shaded by the sun.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Extent in local units before the object's scale; cylinders and cones use X for diameter and Y for height.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre in local units.</summary>
    public Vector3 Center { get; set; }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Optional material; its colour multiplies <see cref="Color"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Unit shape to world: size, centre offset, then the object's pose and scale (row-vector convention).</summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) *
        Matrix4x4.CreateScale(Transform.LossyScale) *
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) *
        Matrix4x4.CreateTranslation(Transform.Position);

    public Color FinalColor => Material is null ? Color : Color * Material.Color;
}
