using System.Globalization;
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>
/// The third and fourth levels teach by getting in the way: heading straight for each slot, the second car
/// meets the first one's replay on the third level, and the car meets the automatic van on the fourth.
/// </summary>
public sealed class TeachingLevelTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Theory]
    [InlineData(2, "car 0 crashed into car 1")]
    [InlineData(3, "car 0 came within 0.2 of car 1")]
    public void Heading_straight_for_the_slots_meets_what_the_level_teaches(int levelId, string meeting)
    {
        // A copy, as the autopilot writes its drives beside the database it plays.
        var copy = Path.Combine(folder, $"direct-{levelId}", "levels.json");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(ShippedLevels.Path, copy);

        var run = CommandRun.Of(["autopilot", "--levels", copy, "--level", levelId.ToString(CultureInfo.InvariantCulture)]);

        Assert.Contains($"level {levelId}: not solved: {meeting}", run.Output + run.Error, StringComparison.Ordinal);
    }
}
