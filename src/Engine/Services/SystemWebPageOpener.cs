using System.ComponentModel;
using System.Diagnostics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Services;

/// <summary>
/// Opens pages with the desktop's opener program. The address goes as one argument and no shell is
/// involved, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemWebPageOpener : IWebPageOpener
{
    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var problem))
        {
            Log.Warning($"Web page not opened: {problem}.");
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Web page not opened: {start.FileName} failed: {ex.Message}");
            return false;
        }
    }

    public static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
