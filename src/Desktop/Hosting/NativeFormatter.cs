using System.Runtime.InteropServices;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Formats a C printf format with its argument list through the C library's own vsnprintf: raylib hands its
/// log callback the format and a va_list, and only the C library knows how to read that list on each platform.
/// </summary>
internal static unsafe class NativeFormatter
{
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Vsnprintf = Find();

    public static bool IsAvailable => Vsnprintf is not null;

    /// <summary>The formatted text, cut at <paramref name="maxBytes"/>; the list is read once (a va_list cannot be read twice).</summary>
    public static string Format(sbyte* format, sbyte* args, int maxBytes)
    {
        if (format is null)
        {
            return string.Empty;
        }

        if (Vsnprintf is null)
        {
            return new string(format);
        }

        var buffer = stackalloc byte[maxBytes];
        var written = Vsnprintf(buffer, (nuint)maxBytes, format, args);
        if (written < 0)
        {
            return new string(format);
        }

        return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(written, maxBytes - 1));
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Find()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "vsnprintf", out var function))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)function;
            }
        }

        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["ucrtbase.dll", "msvcrt.dll"]
        : OperatingSystem.IsMacOS() ? ["/usr/lib/libSystem.B.dylib"]
        : ["libc.so.6", "libc.so"];
}
