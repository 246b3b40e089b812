using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// A render target whose depth is a texture, not raylib's render buffer: a shader can read it, and it has the
/// packed depth-and-stencil format of window frame buffers, which a straight depth copy to one needs.
/// </summary>
public static class DepthTextureTarget
{
    /// <summary>The target, or default when the driver would not complete it.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = DepthTexture(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, target.Depth.Id, FramebufferAttachType.Stencil, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (complete)
        {
            return target;
        }

        Unload(target);
        return default;
    }

    private static uint DepthTexture(int width, int height)
    {
        var packed = GlCalls.DepthStencilTexture(width, height);
        return packed != 0 ? packed : Rlgl.LoadTextureDepth(width, height, false);
    }

    public static void Unload(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            // Unloading the frame buffer also deletes the depth texture attached to it.
            Rlgl.UnloadFramebuffer(target.Id);
        }

        if (target.Texture.Id != 0)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
        }
    }
}
