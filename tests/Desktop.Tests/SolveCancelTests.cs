using System.Diagnostics;
using Tindral.Desktop.Commands;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>Ctrl+C during a search, sent to a real process: the search stops and its scratch folders go with it.</summary>
public sealed class SolveCancelTests : IDisposable
{
    private readonly string temp = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(temp);

    [Fact]
    public async Task CtrlCCancelsTheSearchAndLeavesNoScratchFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var game = typeof(GameCommands).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [game, "solve", "--levels", ShippedLevels.Path, "--level", "23", "--seconds", "120", "--out", Path.Combine(temp, "out")])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The child's temporary folder is this test's own, so only its scratch folders are counted.
        start.Environment["TMPDIR"] = temp;
        using var solve = Process.Start(start)!;
        var output = solve.StandardOutput.ReadToEndAsync();

        Assert.True(SpinWait.SpinUntil(() => Scratch().Length > 0 || solve.HasExited, TimeSpan.FromSeconds(60)), "the search never started");
        Process.Start("kill", ["-INT", solve.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(solve.WaitForExit(TimeSpan.FromSeconds(60)), "the search did not stop");

        Assert.Empty(Scratch());
        Assert.Equal(1, solve.ExitCode);
        Assert.StartsWith("level 23: cancelled in ", await output, StringComparison.Ordinal);
    }

    private string[] Scratch() => Directory.GetDirectories(temp, "tindral-*");
}
