using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.PostFx;

namespace Tindral.Desktop.Rendering;

/// <summary>Draws the shadow mask over the world with a blurred edge; without the shader the edge stays hard.</summary>
public sealed class ShadowSoftener : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLocation;
    private readonly bool linked;

    public ShadowSoftener()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SoftShadow);
        linked = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    public void Draw(RenderTexture2D mask, ShadowTiles tiles, int width, int height, Raylib_cs.Color tint)
    {
        if (linked)
        {
            Raylib.BeginShaderMode(shader);
            var texel = new Vector2(1f / mask.Texture.Width, 1f / mask.Texture.Height);
            Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        }

        tiles.Draw(mask, width, height, tint);
        Rlgl.DrawRenderBatchActive();
        if (linked)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
