using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tindral.Desktop.Hosting;

/// <summary>Names the GL renderer for the log (the first thing to know about a drawing fault).</summary>
public static class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>"llvmpipe (LLVM 15.0.6, 256 bits), GL 3.3 (Core Profile) Mesa 22.3.6"; only with a window open.</summary>
    public static string Describe()
    {
        var renderer = GlString(GlRenderer);
        var version = GlString(GlVersion);
        return renderer is null ? $"OpenGL ({Rlgl.GetVersion()})" : $"{renderer}, GL {version}";
    }

    // raylib keeps its GL entry points in exported pointers; reading one avoids loading GL a second time.
    private static unsafe string? GlString(uint name)
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot))
            {
                return null;
            }

            var function = (delegate* unmanaged<uint, byte*>)*(nint*)slot;
            if (function is null)
            {
                return null;
            }

            return Marshal.PtrToStringUTF8((nint)function(name));
        }
        catch (Exception ex) when (ex is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
