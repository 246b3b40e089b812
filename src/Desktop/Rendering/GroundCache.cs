using System.Numerics;
using Raylib_cs;
using Tindral.Desktop.PostFx;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// The still part of the ground (planes and the paint that has not moved) kept as a picture with its depth,
/// so a frame lays it in one pass instead of filling the screen plane by plane and quad by quad. The picture
/// is put back colour and depth both, so what is drawn after it is hidden or shown exactly as before.
/// Without the shader (or the buffers) nothing is cached and the ground is drawn live.
/// </summary>
public sealed class GroundCache : IDisposable
{
    private readonly Shader shader;
    private readonly int depthLocation;
    private readonly bool linked;
    private RenderTexture2D picture;
    private Raylib_cs.Texture2D depth;

    public GroundCache()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.GroundRestore);
        linked = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        depthLocation = Raylib.GetShaderLocation(shader, "depthMap");
    }

    public GroundRun Run { get; } = new();

    /// <summary>Makes the picture's buffers match the frame buffer the world is drawn into.</summary>
    public void EnsureSize(int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height)
        {
            return;
        }

        Release();
        Run.Forget();
        var framebuffer = Rlgl.LoadFramebuffer();
        unsafe
        {
            var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            picture = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }

        depth = new Raylib_cs.Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        picture.Depth = depth;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, picture.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Release();
        }
    }

    /// <summary>Starts drawing into the picture; the caller draws the cached items, then calls <see cref="EndBake"/>.</summary>
    public bool BeginBake(Raylib_cs.Color clear)
    {
        if (picture.Id == 0)
        {
            return false;
        }

        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(clear);
        return true;
    }

    public static void EndBake() => Raylib.EndTextureMode();

    /// <summary>Lays the picture, colour and depth, over the whole current frame buffer (in its 2D mode).</summary>
    public void Restore(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, depth);
        // The shader reads texel for pixel, so the rectangle only has to cover the screen.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
    }

    /// <summary>True when a picture can be kept: the shader built and the buffers exist.</summary>
    public bool Ready => linked && picture.Id != 0;

    public void Dispose()
    {
        Release();
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
        }
    }

    private void Release()
    {
        if (picture.Id != 0)
        {
            // Unloading the frame buffer also deletes the depth texture attached to it.
            Rlgl.UnloadFramebuffer(picture.Id);
            Rlgl.UnloadTexture(picture.Texture.Id);
        }

        picture = default;
        depth = default;
    }
}
