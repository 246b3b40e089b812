using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// GL calls raylib's own bindings leave out, through the entry points raylib loaded (so GL is not loaded twice):
/// the error flag, which tells whether the driver took a call it may refuse, and the frame buffer copy.
/// </summary>
public static unsafe class GlCalls
{
    private static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)Find("glad_glGetError");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glad_glBlitFramebuffer");

    /// <summary>Copies the read frame buffer's rectangle to the draw frame buffer, texel for pixel; false when the call is missing.</summary>
    public static bool BlitSameSize(int width, int height, uint mask)
    {
        if (Blit is null)
        {
            return false;
        }

        // GL_NEAREST: nothing to filter at one to one.
        Blit(0, 0, width, height, 0, 0, width, height, mask, 0x2600);
        return true;
    }

    /// <summary>Reads and clears every pending error; true when there was none (or none can be read).</summary>
    public static bool ClearErrors()
    {
        if (GetError is null)
        {
            return true;
        }

        var clean = true;
        // Each call returns one flag and clears it; a driver may hold several.
        for (var i = 0; i < 8 && GetError() != 0; i++)
        {
            clean = false;
        }

        return clean;
    }

    /// <summary>glad keeps each entry point in an exported pointer, filled when the window opened.</summary>
    private static void* Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, name, out var slot))
        {
            return null;
        }

        return *(void**)slot;
    }
}
