using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>Off-screen buffers: the world at window size for the screen pass, and the shadow mask.</summary>
public sealed class RenderTargets : IDisposable
{
    private bool? copiesToWindow;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Scene { get; private set; }

    public RenderTexture2D ShadowMask { get; private set; }

    /// <summary>The world after the screen pass, kept between frames so unchanged tiles need no filtering again.</summary>
    public RenderTexture2D Filtered { get; private set; }

    /// <summary>The mask with its edge blurred, at the mask's size.</summary>
    public RenderTexture2D SoftShadow { get; private set; }

    /// <summary>Rebuilds the buffers when the size changed; true when it did.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && Scene.Id != 0)
        {
            return false;
        }

        Dispose();
        Width = width;
        Height = height;
        // Depth as a texture, as the ground picture's is, so the picture is copied in with its depth.
        Scene = DepthTextureTarget.Load(width, height);
        Filtered = Raylib.LoadRenderTexture(width, height);
        // Half size: a quarter of the fill cost, and bilinear scaling softens the edge a touch.
        ShadowMask = Raylib.LoadRenderTexture(Math.Max(1, width / 2), Math.Max(1, height / 2));
        Raylib.SetTextureFilter(ShadowMask.Texture, TextureFilter.Bilinear);
        SoftShadow = Raylib.LoadRenderTexture(ShadowMask.Texture.Width, ShadowMask.Texture.Height);
        Raylib.SetTextureFilter(SoftShadow.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        DepthTextureTarget.Unload(Scene);
        foreach (var target in new[] { ShadowMask, SoftShadow, Filtered })
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        Scene = ShadowMask = SoftShadow = Filtered = default;
    }

    /// <summary>Puts the filtered world on the window: a straight copy where the driver takes it, else a plain draw.</summary>
    public void ShowFiltered()
    {
        const uint readFramebuffer = 0x8CA8;
        const uint drawFramebuffer = 0x8CA9;
        const uint framebuffer = 0x8D40;
        const uint colorBuffer = 0x4000;
        if (copiesToWindow != false)
        {
            Rlgl.DrawRenderBatchActive();
            GlCalls.ClearErrors();
            Rlgl.BindFramebuffer(readFramebuffer, Filtered.Id);
            Rlgl.BindFramebuffer(drawFramebuffer, 0);
            var called = GlCalls.BlitSameSize(Width, Height, colorBuffer);
            Rlgl.BindFramebuffer(framebuffer, 0);
            copiesToWindow ??= GlCalls.ClearErrors() && called;
            if (copiesToWindow == true)
            {
                return;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(Filtered.Texture, new Rectangle(0, 0, Width, -Height), System.Numerics.Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
