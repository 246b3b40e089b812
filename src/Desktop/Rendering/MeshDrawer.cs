using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>Draws primitive meshes lit per vertex (the ground planes; the rest go through <see cref="MeshBatch"/>), and flattens points into shadows.</summary>
public static class MeshDrawer
{
    /// <summary>Height that shadows are flattened to, just above the ground plane.</summary>
    public const float ShadowHeight = 0.012f;

    public static void Draw(MeshRenderer mesh, in Lighting lighting)
    {
        var vertices = PrimitiveMeshes.Get(mesh.Shape);
        var world = mesh.LocalToWorldMatrix;
        var normalMatrix = NormalMatrix(world);
        var color = mesh.FinalColor;
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var v in vertices)
        {
            var p = Vector3.Transform(v.Position, world);
            var n = Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix));
            var c = lighting.Shade(color, n);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        Rlgl.End();
    }

    /// <summary>A ground plane as the cache compares it: its corners and the one lit colour a flat plane takes.</summary>
    public static SpriteQuad PlaneStamp(MeshRenderer plane, in Lighting lighting)
    {
        var world = plane.LocalToWorldMatrix;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, NormalMatrix(world)));
        var color = SpriteQuad.Pack(lighting.Shade(plane.FinalColor, normal));
        return new SpriteQuad(
            0,
            0,
            Vector3.Transform(new Vector3(-0.5f, 0, -0.5f), world),
            Vector3.Transform(new Vector3(0.5f, 0, -0.5f), world),
            Vector3.Transform(new Vector3(0.5f, 0, 0.5f), world),
            Vector3.Transform(new Vector3(-0.5f, 0, 0.5f), world),
            color,
            Vector4.Zero,
            SpriteBlend.Alpha);
    }

    /// <summary>A world point moved along the light onto the plane just above the ground where shadows lie.</summary>
    public static Vector3 Flatten(Vector3 p, Vector3 lightDirection)
    {
        var above = MathF.Max(0, p.Y - ShadowHeight);
        var flat = p + lightDirection * (above / -lightDirection.Y);
        return new Vector3(flat.X, ShadowHeight, flat.Z);
    }

    public static Matrix4x4 NormalMatrix(Matrix4x4 world)
    {
        world.Translation = Vector3.Zero;
        return Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
    }
}
