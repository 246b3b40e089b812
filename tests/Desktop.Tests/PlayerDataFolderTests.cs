using System.Text.Json;
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>Scripted runs keep off the player's saves. It changes the process environment, so it runs alone.</summary>
[Collection(nameof(PlayerEnvironment))]
public sealed class PlayerDataFolderTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void WithoutDataDirTheSavesOfThePlayerAreUntouched()
    {
        var xdg = Path.Combine(folder, "xdg-data");
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        try
        {
            var solution = ShippedLevels.Solution(0);
            var run = CommandRun.Of("sim", "--levels", ShippedLevels.Path, "--level", "0", "--input", solution, "--until", "complete");

            Assert.Equal(0, run.Code);
            // Progress was stored (in the run's own folder), and nothing appeared where the player's saves live.
            var end = JsonDocument.Parse(run.OutputLines[^1]).RootElement;
            Assert.Equal(1, end.GetProperty("progress").GetProperty("CurrentLevelID").GetInt32());
            Assert.False(Directory.Exists(Path.Combine(xdg, "tindral-parking")), "sim wrote into $XDG_DATA_HOME/tindral-parking");
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
