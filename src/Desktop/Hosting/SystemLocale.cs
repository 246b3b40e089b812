using System.Runtime.InteropServices;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// The player's locale, as the system names it ("de_DE.UTF-8", "pt-BR"). The game runs with invariant globalization,
/// so the runtime's own culture is always invariant: the name comes from the locale variables, or on Windows from the
/// user's locale setting. Null when none is set (or it is the plain "C"/"POSIX" locale).
/// </summary>
public static partial class SystemLocale
{
    // The order gettext reads them in: a language list first, then the overriding and the message locales.
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? Read() => OperatingSystem.IsWindows() ? ReadWindows() : FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The first locale the variables name; LANGUAGE may list several ("pl:en"), the first counts.</summary>
    public static string? FromVariables(Func<string, string?> read)
    {
        foreach (var name in Variables)
        {
            var value = read(name)?.Split(':')[0].Trim();
            if (!string.IsNullOrEmpty(value) && value is not ("C" or "POSIX") && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }

        return null;
    }

    private static string? ReadWindows()
    {
        var buffer = new char[85];
        var length = GetUserDefaultLocaleName(buffer, buffer.Length);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] name, int size);
}
