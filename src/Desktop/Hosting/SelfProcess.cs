using System.Diagnostics;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Starts this program again as a child (a bench's own process per run, a fuzz case under a heap cap). A
/// published build is one executable; a build from source runs as `dotnet tindral-parking.dll`, so the
/// child needs the same host and the program's file before its own arguments.
/// </summary>
public static class SelfProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            // Assembly.Location is empty inside a single-file bundle; the program's file sits in the base folder.
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(SelfProcess).Assembly.GetName().Name + ".dll"));
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
