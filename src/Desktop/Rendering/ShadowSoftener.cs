using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.PostFx;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Blurs the shadow mask's edge at the mask's own size (a quarter of the screen's pixels), over the shadowed
/// tiles only, then lays the result over the world with one plain filtered read per pixel. Without the shader
/// the hard mask is laid instead.
/// </summary>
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

    /// <summary>True when the mask is softened; without the shader the hard mask itself is laid over the world.</summary>
    public bool Softens => linked;

    /// <summary>
    /// Writes the blurred mask into <see cref="RenderTargets.SoftShadow"/> over <paramref name="tiles"/>, replacing what
    /// they held (the rest of the copy is kept, or cleared with <paramref name="clearFirst"/>); call outside any other target.
    /// </summary>
    public void Soften(RenderTargets targets, ITileSet tiles, bool clearFirst)
    {
        if (!linked)
        {
            return;
        }

        var mask = targets.ShadowMask;
        Raylib.BeginTextureMode(targets.SoftShadow);
        if (clearFirst)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Blank);
        }

        Raylib.BeginShaderMode(shader);
        var texel = new Vector2(1f / mask.Texture.Width, 1f / mask.Texture.Height);
        Raylib.SetShaderValue(shader, texelLocation, texel, ShaderUniformDataType.Vec2);
        // The blurred coverage replaces what is there: blending it would square its alpha.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        TileDrawer.Draw(mask.Texture, tiles, targets.Width, targets.Height, Raylib_cs.Color.White, mask.Texture.Width / (float)targets.Width);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the softened mask (or the hard one without the shader) over the shadowed tiles in the tint.</summary>
    public void Draw(RenderTargets targets, ITileSet tiles, Raylib_cs.Color tint)
    {
        TileDrawer.Draw((linked ? targets.SoftShadow : targets.ShadowMask).Texture, tiles, targets.Width, targets.Height, tint);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
        }
    }
}
