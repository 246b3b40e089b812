using Tindral.Desktop.Hosting;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Tests;

public sealed class FirstUseRehearsalTests
{
    [Fact]
    public void The_rehearsal_crashes_then_reaches_the_win_card_on_the_shipped_levels()
    {
        // A drive that stops crashing, or a solution that stops winning, would leave those paths cold for the player.
        Assert.Null(FirstUseRehearsal.RunOnce(DataFolder.DefaultContentPath()));
    }

    [Fact]
    public void A_content_folder_without_the_solution_is_reported_not_thrown()
    {
        var folder = Directory.CreateTempSubdirectory("tindral-rehearsal-").FullName;
        try
        {
            Assert.Contains("no solution", FirstUseRehearsal.RunOnce(folder), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
