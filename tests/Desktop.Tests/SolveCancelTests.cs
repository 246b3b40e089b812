using System.Diagnostics;
using Tindral.Desktop.Commands;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>Ctrl+C during a search, sent to a real process: the search stops, and at no point did it make a folder.</summary>
public sealed class SolveCancelTests : IDisposable
{
    private readonly string temp = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(temp);

    [Fact]
    public async Task CtrlCCancelsTheSearchAndLeavesNoScratchFolder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var game = typeof(GameCommands).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [game, "solve", "--levels", ShippedLevels.Path, "--level", "23", "--jobs", "1", "--seconds", "120", "--out", Path.Combine(temp, "out")])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The child's temporary folder is this test's own, so any folder its drives made would show here.
        start.Environment["TMPDIR"] = temp;
        using var solve = Process.Start(start)!;
        var output = solve.StandardOutput.ReadToEndAsync();

        // The search makes no file to show it has begun: seconds of processor time mean start-up is long over.
        var folderSeen = false;
        Assert.True(SpinWait.SpinUntil(() => (folderSeen |= Scratch().Length > 0) || CpuSeconds(solve.Id) > 4 || solve.HasExited, TimeSpan.FromSeconds(60)), "the search never started");
        Process.Start("kill", ["-INT", solve.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(solve.WaitForExit(TimeSpan.FromSeconds(60)), "the search did not stop");

        Assert.False(folderSeen, "a drive made a folder");
        Assert.Empty(Scratch());
        Assert.Equal(1, solve.ExitCode);
        Assert.StartsWith("level 23: cancelled in ", await output, StringComparison.Ordinal);
    }

    private string[] Scratch() => Directory.GetDirectories(temp, "tindral-*");

    /// <summary>User and system time the process has used, from /proc (fields 14 and 15, in clock ticks of 1/100 s).</summary>
    private static double CpuSeconds(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
