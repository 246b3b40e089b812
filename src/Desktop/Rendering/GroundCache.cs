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
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    // Colour, depth and stencil: with the stencil too, a packed depth buffer is copied as it lies.
    private const uint WholeBuffer = 0x4000 | 0x100 | 0x400;

    private readonly Shader shader;
    private readonly int depthLocation;
    private readonly bool linked;
    private RenderTexture2D picture;
    private bool? copiesToTexture;
    private bool? copiesToWindow;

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
        picture = DepthTextureTarget.Load(width, height);
    }

    /// <summary>
    /// Starts drawing into the picture, inside <paramref name="region"/> only (pixels, y down); the caller draws the
    /// cached items, all of them (what lies outside is cut off), then calls <see cref="EndBake"/>.
    /// </summary>
    public bool BeginBake(Raylib_cs.Color clear, (int Left, int Top, int Right, int Bottom) region)
    {
        if (picture.Id == 0)
        {
            return false;
        }

        Raylib.BeginTextureMode(picture);
        Raylib.BeginScissorMode(region.Left, region.Top, region.Right - region.Left, region.Bottom - region.Top);
        Raylib.ClearBackground(clear);
        return true;
    }

    public static void EndBake()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies the picture, colour and depth, over the whole of <paramref name="destination"/> (0 for the window),
    /// the frame buffer being drawn, so it needs no clearing first; false where the driver will not take the copy
    /// (the depth formats differ), and then <see cref="DrawOver"/> lays it instead.
    /// </summary>
    public bool TryCopyTo(uint destination)
    {
        var known = destination == 0 ? copiesToWindow : copiesToTexture;
        if (known == false)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        GlCalls.ClearErrors();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, destination);
        var called = GlCalls.BlitSameSize(picture.Texture.Width, picture.Texture.Height, WholeBuffer);
        Rlgl.BindFramebuffer(Framebuffer, destination);
        if (known is null)
        {
            // Depth copies need matching formats, which only the driver knows: the first try tells.
            known = GlCalls.ClearErrors() && called;
            if (destination == 0)
            {
                copiesToWindow = known;
            }
            else
            {
                copiesToTexture = known;
            }
        }

        return known.Value;
    }

    /// <summary>
    /// Tries the copy once before the picture is first used: a driver builds its copy path on first use (tens of
    /// milliseconds in software GL), and the level's first frames, cleared over after it, are the place to pay that.
    /// </summary>
    public void WarmCopyTo(uint destination)
    {
        if (Ready && (destination == 0 ? copiesToWindow : copiesToTexture) is null)
        {
            TryCopyTo(destination);
        }
    }

    /// <summary>Lays the picture over a cleared frame buffer with the restoring shader (in its 2D mode).</summary>
    public void DrawOver(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, picture.Depth);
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
        DepthTextureTarget.Unload(picture);
        picture = default;
    }
}
