using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>Off-screen buffers: the world at window size for the screen pass, and the shadow mask.</summary>
public sealed class RenderTargets : IDisposable
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Scene { get; private set; }

    public RenderTexture2D ShadowMask { get; private set; }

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
        foreach (var target in new[] { ShadowMask, SoftShadow })
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        Scene = ShadowMask = SoftShadow = default;
    }
}
