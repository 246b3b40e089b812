/*
 * Runs the append-levels command on a small campaign in a temporary folder and checks the files it
 * leaves. SmallCampaign writes levels 0 and 1 with their solutions, and Append then picks levels
 * from the shipped campaign by ID. One test follows a successful run through the level file,
 * solutions and chapter book; the others check that a refused run leaves the existing files as
 * they were.
 */
using Tindral.Authoring;
using Tindral.Desktop.Tests.Support;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

public sealed class AppendLevelsCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void Picked_levels_follow_the_campaign_as_a_chapter_with_their_solutions_and_the_old_text_stays_as_it_was()
    {
        var campaign = SmallCampaign();
        var before = File.ReadAllText(campaign);

        var run = Append(campaign, "5,3");

        Assert.True(run.Code == 0, run.Output + run.Error);
        // Compares up to the last closing bracket, because new levels go in just before it;
        // everything earlier must match character for character.
        Assert.StartsWith(before[..before.LastIndexOf(']')].TrimEnd(), File.ReadAllText(campaign), StringComparison.Ordinal);
        var database = Scenes.GameScenes.LoadDatabase(campaign).Database!;
        Assert.Equal([0, 1, 2, 3], database.GetLevels.Select(l => l.ID));
        // Picks are renumbered in the order given: shipped level 5 becomes 2 and level 3 becomes
        // 3, and their solutions must follow the new IDs.
        Assert.Equal(File.ReadAllText(ShippedLevels.Solution(5)), File.ReadAllText(LevelSolutions.FileBeside(campaign, 2)));
        Assert.Equal(File.ReadAllText(ShippedLevels.Solution(3)), File.ReadAllText(LevelSolutions.FileBeside(campaign, 3)));
        var (book, error) = ChapterBook.Load(ChapterBook.FileBeside(campaign));
        Assert.Null(error);
        var chapter = book.Chapters.Single();
        Assert.Equal(("Twos", "an idea", 2, 2), (chapter.Name, chapter.Idea, chapter.First, chapter.Count));
        Assert.Equal([4, 9], chapter.Difficulty);
    }

    /// <summary>
    /// A pick without a prefix is reported under 0, so 999 is named as 0:999. In the second case
    /// level 5 exists, yet the one bad pick must stop the whole run.
    /// </summary>
    [Theory]
    [InlineData("5,5", "picked more than once")]
    [InlineData("5,999", "no level 0:999")]
    [InlineData("1:5", "no level 1:5")]
    public void Bad_picks_are_refused_and_change_nothing(string picks, string reason)
    {
        var campaign = SmallCampaign();
        var before = File.ReadAllText(campaign);

        var run = Append(campaign, picks);

        Assert.NotEqual(0, run.Code);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(campaign));
        Assert.False(File.Exists(ChapterBook.FileBeside(campaign)));
    }

    [Fact]
    public void A_solution_already_at_a_new_levels_place_is_never_overwritten()
    {
        var campaign = SmallCampaign();
        var before = File.ReadAllText(campaign);
        // Levels 0 and 1 exist, so 2 is the first new ID and this file lies where its solution
        // would go.
        File.WriteAllText(LevelSolutions.FileBeside(campaign, 2), "mine");

        var run = Append(campaign, "5,3");

        Assert.NotEqual(0, run.Code);
        Assert.Equal("mine", File.ReadAllText(LevelSolutions.FileBeside(campaign, 2)));
        Assert.Equal(before, File.ReadAllText(campaign));
    }

    /// <summary>The shipped levels 0 and 1 with their solutions, as a campaign of its own.</summary>
    private string SmallCampaign()
    {
        var database = ShippedLevels.Database();
        database.levels = database.levels.Take(2).ToList();
        var path = Path.Combine(folder, "levels.json");
        Assert.Null(LevelDatabaseWriter.Save(database, path));
        // File.Copy does not create folders, so this has to come first.
        Directory.CreateDirectory(LevelSolutions.FolderBeside(path));
        foreach (var id in new[] { 0, 1 })
        {
            File.Copy(ShippedLevels.Solution(id), LevelSolutions.FileBeside(path, id));
        }

        return path;
    }

    private static CommandRun Append(string campaign, string picks) =>
        CommandRun.Of("append-levels", "--levels", campaign, "--from", ShippedLevels.Path, "--pick", picks, "--chapter", "Twos", "--idea", "an idea", "--difficulty", picks.Split(',').Length == 2 ? "4,9" : "4");
}
