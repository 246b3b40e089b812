/*
 * Exercises level progress from LoadData through UnlockNextLevel to the JSON file that
 * DataSaveLoad reads back. Each test opens a bare world first, because the managers and the save
 * path are used inside it, then builds a small database with IDs counting from 0. Together they
 * pin the order of levels, the exact text written, and what happens with incomplete, out-of-range,
 * corrupt or missing records.
 */
using Tindral.Engine.Core;
using Tindral.LevelSystem;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

public sealed class ProgressTests
{
    /// <summary>
    /// The database is filled before LevelManager is added, so that component never exists beside
    /// an empty one. IDs equal list positions: a count of 3 gives 0, 1 and 2.
    /// </summary>
    private static (LevelManager levels, GameManager game) CreateManagers(int levelCount)
    {
        var go = new GameObject("managers");
        var game = go.AddComponent<GameManager>();
        game.database = new ScriptableLevelDatabase();
        for (var i = 0; i < levelCount; i++)
        {
            game.database.levels.Add(new LevelData { ID = i });
        }

        return (go.AddComponent<LevelManager>(), game);
    }

    [Fact]
    public void FiveLevelsRunInOrderThenAtRandomNeverRepeatingTheLastOne()
    {
        using var host = TestWorld.Bare(seed: 11);
        var (levels, _) = CreateManagers(5);
        levels.LoadData();
        var ids = new List<int>();
        var texts = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // Read before unlocking, since UnlockNextLevel changes the same Data; it is the level
            // that must not come up twice running.
            var before = levels.Data!.CurrentLevelID;
            levels.UnlockNextLevel();
            var stored = DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)!;
            ids.Add(stored.CurrentLevelID);
            texts.Add(stored.CurrentLevelIDText);
            // With five levels, passes 0 to 3 unlock levels 1 to 4. Pass 4 finishes the last one,
            // so the flag is set from there on and the next ID is picked from 0 to 4.
            Assert.Equal(i >= 4, stored.IsAllLevelsCompleted);
            if (i >= 4)
            {
                Assert.NotEqual(before, stored.CurrentLevelID);
                Assert.InRange(stored.CurrentLevelID, 0, 4);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, ids.Take(4));
        // The displayed number keeps counting after the levels run out, so it reaches 12 while the
        // ID stays within 0 to 4.
        Assert.Equal(Enumerable.Range(1, 12), texts);
    }

    [Fact]
    public void FirstCompletionWritesTheExactProgressFile()
    {
        using var host = TestWorld.Bare();
        var (levels, _) = CreateManagers(3);
        levels.LoadData();
        // Loading alone must not write a file; only a completion does.
        Assert.False(File.Exists(DataSaveLoad.getPath(LevelDataIndex.FileName)));
        levels.UnlockNextLevel();
        Assert.Equal(
            "{\"CurrentLevelID\":1,\"CurrentLevelIDText\":1,\"IsAllLevelsCompleted\":false}",
            File.ReadAllText(DataSaveLoad.getPath(LevelDataIndex.FileName)));
    }

    /// <summary>
    /// A missing count reads as 0. ID 9 does not exist among three levels and falls back to 0, yet
    /// the count of 4 beside it is kept. Text cut off in the middle gives a fresh start.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevelID\":2,\"IsAllLevelsCompleted\":false}", 2, 0)]
    [InlineData("{\"CurrentLevelID\":9,\"CurrentLevelIDText\":4}", 0, 4)]
    [InlineData("{\"CurrentLevelID\":", 0, 0)]
    public void StoredProgressIsReadForgivingly(string stored, int expectedId, int expectedText)
    {
        using var host = TestWorld.Bare();
        var (levels, _) = CreateManagers(3);
        File.WriteAllText(DataSaveLoad.getPath(LevelDataIndex.FileName), stored);
        levels.LoadData();
        Assert.Equal(expectedId, levels.Data!.CurrentLevelID);
        Assert.Equal(expectedText, levels.Data.CurrentLevelIDText);
    }

    [Fact]
    public void ACorruptFileIsKeptAsBadAndReadAsAbsent()
    {
        using var host = TestWorld.Bare();
        var path = DataSaveLoad.getPath(LevelDataIndex.FileName);
        // Well-formed JSON with a word where the number belongs, so it is the type that fails and
        // not the syntax.
        File.WriteAllText(path, "{\"CurrentLevelID\":\"three\"}");
        Assert.Null(DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName));
        Assert.False(File.Exists(path));
        Assert.Equal("{\"CurrentLevelID\":\"three\"}", File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void ReadingAMissingKeyCreatesNoFileAndASingleLevelDatabaseReplaysIt()
    {
        using var host = TestWorld.Bare();
        Assert.Null(DataSaveLoad.ReadFromJson<LevelDataIndex>("Nothing_data"));
        Assert.False(File.Exists(DataSaveLoad.getPath("Nothing_data")));

        var (levels, _) = CreateManagers(1);
        levels.LoadData();
        levels.UnlockNextLevel();
        levels.UnlockNextLevel();
        // With a single level there is no other to pick, so the rule against repeats gives way and
        // level 0 is played again.
        Assert.Equal(0, levels.Data!.CurrentLevelID);
        Assert.Equal(2, levels.Data.CurrentLevelIDText);
        Assert.True(levels.Data.IsAllLevelsCompleted);
    }
}
