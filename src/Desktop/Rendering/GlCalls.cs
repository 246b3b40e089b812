using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// GL calls raylib's own bindings leave out, through the entry points raylib loaded (so GL is not loaded twice):
/// the error flag, which tells whether the driver took a call it may refuse, the frame buffer copy and a packed
/// depth texture. glad keeps each entry point in an exported pointer that it fills again for every window, so
/// the pointer is read at each call, never kept.
/// </summary>
public static unsafe class GlCalls
{
    private static readonly nint GetErrorSlot = Slot("glad_glGetError");
    private static readonly nint BlitSlot = Slot("glad_glBlitFramebuffer");
    private static readonly nint GenTexturesSlot = Slot("glad_glGenTextures");
    private static readonly nint BindTextureSlot = Slot("glad_glBindTexture");
    private static readonly nint TexImage2DSlot = Slot("glad_glTexImage2D");
    private static readonly nint TexParameteriSlot = Slot("glad_glTexParameteri");
    private static readonly nint FinishSlot = Slot("glad_glFinish");

    /// <summary>
    /// A depth texture in the packed depth-and-stencil format window frame buffers use, so depth copies to the
    /// window are accepted; shaders still read it as depth. 0 when the calls are missing.
    /// </summary>
    public static uint DepthStencilTexture(int width, int height)
    {
        var gen = (delegate* unmanaged<int, uint*, void>)Entry(GenTexturesSlot);
        var bind = (delegate* unmanaged<uint, uint, void>)Entry(BindTextureSlot);
        var image = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry(TexImage2DSlot);
        var parameter = (delegate* unmanaged<uint, uint, int, void>)Entry(TexParameteriSlot);
        if (gen is null || bind is null || image is null || parameter is null)
        {
            return 0;
        }

        const uint texture2D = 0x0DE1;
        uint id;
        gen(1, &id);
        bind(texture2D, id);
        // GL_DEPTH24_STENCIL8 from GL_DEPTH_STENCIL, GL_UNSIGNED_INT_24_8; read texel for texel, never filtered.
        image(texture2D, 0, 0x88F0, width, height, 0, 0x84F9, 0x84FA, null);
        parameter(texture2D, 0x2801, 0x2600);
        parameter(texture2D, 0x2800, 0x2600);
        bind(texture2D, 0);
        return id;
    }

    /// <summary>Copies the read frame buffer's rectangle to the draw frame buffer, texel for pixel; false when the call is missing.</summary>
    public static bool BlitSameSize(int width, int height, uint mask)
    {
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry(BlitSlot);
        if (blit is null)
        {
            return false;
        }

        // GL_NEAREST: nothing to filter at one to one.
        blit(0, 0, width, height, 0, 0, width, height, mask, 0x2600);
        return true;
    }

    /// <summary>Waits until the GL has carried out every call made so far (for timing; a no-op when missing).</summary>
    public static void Finish()
    {
        var finish = (delegate* unmanaged<void>)Entry(FinishSlot);
        if (finish is not null)
        {
            finish();
        }
    }

    /// <summary>Reads and clears every pending error; true when there was none (or none can be read).</summary>
    public static bool ClearErrors()
    {
        var getError = (delegate* unmanaged<uint>)Entry(GetErrorSlot);
        if (getError is null)
        {
            return true;
        }

        var clean = true;
        // Each call returns one flag and clears it; a driver may hold several.
        for (var i = 0; i < 8 && getError() != 0; i++)
        {
            clean = false;
        }

        return clean;
    }

    private static void* Entry(nint slot) => slot == 0 ? null : *(void**)slot;

    private static nint Slot(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) && NativeLibrary.TryGetExport(library, name, out var slot)
            ? slot
            : 0;
}
