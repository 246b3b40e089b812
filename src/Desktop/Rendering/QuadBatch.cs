using System.Numerics;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>Textured, coloured quads through rlgl, switching texture only when it changes.</summary>
public static class QuadBatch
{
    public static void Begin(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>Corners in order bottom-left, bottom-right, top-right, top-left with matching texture coordinates.</summary>
    public static void Quad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Color color, Vector4 uv)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
    }

    /// <summary>Ends the quads and resets the texture: an untextured draw would otherwise inherit it.</summary>
    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>Whole texture: left, top, right, bottom.</summary>
    public static Vector4 FullUv => new(0, 0, 1, 1);
}
