using Tindral.Desktop.Tests.Support;
using Tindral.Engine.Storage;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>A second window on a data folder in use says so and exits, before any window opens.</summary>
public sealed class DataFolderClaimTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Theory]
    [InlineData("play")]
    [InlineData("editor")]
    public void ASecondWindowOnAFolderInUseSaysSoAndExits(string command)
    {
        using var firstWindow = DataFolderLock.TryClaim(folder, out var problem);
        Assert.True(firstWindow is not null, problem);

        var run = CommandRun.Of(command, "--data-dir", folder, "--frames", "1");

        Assert.Equal(2, run.Code);
        Assert.Contains($"already using the data folder {folder}", run.Error);
    }
}
