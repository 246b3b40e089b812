/*
 * Judges from the operating system and two environment variables whether opening a window is worth
 * trying, without contacting a display.
 */
namespace Tindral.Desktop.Hosting;

/// <summary>raylib crashes inside window creation without a display, so look before opening one.</summary>
public static class DisplayCheck
{
    public static bool TryFindDisplay(out string problem)
    {
        problem = string.Empty;
        // Other systems pass unchecked.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // Either variable is enough, and a blank one counts as unset.
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return true;
        }

        problem = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run inside a desktop session or xvfb-run)";
        return false;
    }
}
