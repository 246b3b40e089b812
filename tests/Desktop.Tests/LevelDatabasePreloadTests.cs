/*
 * Checks that a level database read ahead of the launch gives the same answer as reading it at
 * launch. The tests write levels.json into a temporary content folder, start the preload on that
 * folder and then call Check with a launch. The preload is kept in static state between Start and
 * Check, so a test that starts one also makes a default check that takes it, and leaves nothing
 * for the next test.
 */
using Tindral.Desktop.Hosting;
using Tindral.Scenes;
using Tindral.Session;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class LevelDatabasePreloadTests : IDisposable
{
    /// <summary>
    /// Cut off inside the array, so parsing fails.
    /// </summary>
    private const string BrokenJson = "{\"levels\":[";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string content = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(content);

    /// <summary>
    /// IDs count up from 0: Levels(2) holds levels 0 and 1, each with one car and one slot.
    /// </summary>
    private static string Levels(int count) =>
        "{\"levels\":[" + string.Join(',', Enumerable.Range(0, count).Select(id => $"{{\"ID\":{id},\"VehicleSpawnPoints\":[{{\"Name\":\"car\",\"SlotSpawnPoint\":[{{}}]}}]}}")) + "]}";

    private string WriteLevels(string name, string text)
    {
        var path = Path.Combine(content, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static void AssertLevelCount(int expected, Scriptables.LevelDatabaseLoadResult result)
    {
        Assert.True(result.IsLoaded, result.Error);
        Assert.Equal(expected, result.Database!.LevelsCount);
    }

    [Fact]
    public async Task TheDefaultLaunchTakesThePreloadOnceAndLaterChecksReadTheFileAgain()
    {
        WriteLevels("levels.json", Levels(2));
        // Awaited so that the read is over before the file is overwritten; otherwise the preload
        // could pick up three levels.
        await LevelDatabasePreload.Start(content);
        // The file changes after the preload read it: the first check sees the preloaded levels, the next one the file.
        WriteLevels("levels.json", Levels(3));
        var preloaded = LevelDatabasePreload.Check(new GameLaunch { FirstLevelID = 1 }, content);
        var fresh = LevelDatabasePreload.Check(new GameLaunch(), content);

        AssertLevelCount(2, preloaded);
        AssertLevelCount(3, fresh);
    }

    [Fact]
    public void ALaunchNamingAnotherFileReadsThatFileAndLeavesThePreloadForTheDefault()
    {
        WriteLevels("levels.json", Levels(2));
        var other = WriteLevels("other.json", Levels(4));
        LevelDatabasePreload.Start(content);

        var named = LevelDatabasePreload.Check(new GameLaunch { LevelsFile = other }, content);
        var byDefault = LevelDatabasePreload.Check(new GameLaunch(), content);

        AssertLevelCount(4, named);
        AssertLevelCount(2, byDefault);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APreloadedFileGivesTheSameAnswerAsTheCheckWithoutIt(bool broken, bool firstLevelMissing)
    {
        WriteLevels("levels.json", broken ? BrokenJson : Levels(2));
        // Level 9 is outside the IDs 0 and 1, so the file parses but the launch is still refused.
        var launch = new GameLaunch { FirstLevelID = firstLevelMissing ? 9 : null };
        // Taken before the preload starts, so the expected error comes from the direct path alone.
        var direct = GameScenes.Check(launch, content);
        LevelDatabasePreload.Start(content);

        var preloaded = LevelDatabasePreload.Check(launch, content);

        Assert.False(direct.IsLoaded);
        Assert.False(preloaded.IsLoaded);
        Assert.Equal(direct.Error, preloaded.Error);
    }

    /// <summary>
    /// An empty command line starts the game and wants the preload. Naming a levels file in either
    /// spelling rules it out, as do help, version and the commands that are not the game.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, "sim", "--max-frames", "1")]
    [InlineData(true, "play", "--frames", "1")]
    [InlineData(true, "--size", "540x960")]
    [InlineData(false, "sim", "--levels", "mine.json")]
    [InlineData(false, "--levels=mine.json")]
    [InlineData(false, "play", "--help")]
    [InlineData(false, "--version")]
    [InlineData(false, "bench", "window-start")]
    [InlineData(false, "validate")]
    public void OnlyTheGameCommandsOnTheDefaultDatabasePreloadIt(bool wanted, params string[] args) =>
        Assert.Equal(wanted, LevelDatabasePreload.IsWanted(args));
}
