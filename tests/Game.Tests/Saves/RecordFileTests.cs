/*
 * Puts folders, named pipes and a device where the game expects ordinary files, and checks that it
 * neither hangs nor fails unreported. The first two tests drive LevelManager through a load and an
 * unlock with the progress path occupied; the last hands such paths to the level database loader.
 */
using System.Diagnostics;
using Tindral.LevelSystem;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Hardening;

/// <summary>The progress record when the disk or the data folder works against the game.</summary>
public sealed class RecordFileTests
{
    private static LevelManager CreateLevels()
    {
        var go = new Engine.Core.GameObject("managers");
        var game = go.AddComponent<GameManager>();
        game.database = new ScriptableLevelDatabase();
        // Two levels are enough for an unlock to move the stored ID from 0 to 1.
        game.database.levels.Add(new LevelData { ID = 0 });
        game.database.levels.Add(new LevelData { ID = 1 });
        return go.AddComponent<LevelManager>();
    }

    [Fact]
    public void AFolderInPlaceOfTheProgressFileIsReportedAndLeavesNoTemporaryFile()
    {
        using var host = TestWorld.Bare();
        var lines = new List<string>();
        host.Runtime.Log.Logged += e => lines.Add(e.Text);
        var levels = CreateLevels();
        var path = DataSaveLoad.getPath(LevelDataIndex.FileName);
        Directory.CreateDirectory(path);

        levels.LoadData();
        levels.UnlockNextLevel();

        Assert.Contains(LevelManager.ProgressNotSavedMessage, lines);
        Assert.True(levels.ProgressSaveFailed);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void APipeInPlaceOfTheProgressFileReadsAsAFreshStart()
    {
        using var host = TestWorld.Bare();
        var levels = CreateLevels();
        var path = DataSaveLoad.getPath(LevelDataIndex.FileName);
        // mkfifo does not create parent folders, so the data folder must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Windows is tested first, which keeps mkfifo from being started there; the test then ends
        // without checking anything.
        if (OperatingSystem.IsWindows() || !Process.Start("mkfifo", path)!.WaitForExit(5000))
        {
            return;
        }

        // Opening a pipe for reading normally waits for a writer, and there is none here, so a
        // plain read would never return.
        levels.LoadData();

        Assert.Equal(0, levels.Data!.CurrentLevelID);
        levels.UnlockNextLevel();
        // Reading 1 back shows that the save works even though a pipe stood at that path.
        Assert.Equal(1, DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)!.CurrentLevelID);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("/dev/zero")]
    public void ALevelDatabaseThatIsNotAnOrdinaryFileIsRefusedWithOneLine(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var world = TestWorld.Bare();
        var path = kind;
        // The device already exists and is used as it is; its content never ends, so reading it to
        // the end would not finish.
        if (kind != "/dev/zero")
        {
            path = Path.Combine(world.DataFolder, "levels.json");
            var made = kind == "folder" ? Directory.CreateDirectory(path).Exists : Process.Start("mkfifo", path)!.WaitForExit(5000);
            Assert.True(made);
        }

        var result = LevelDatabaseLoader.Load(path);

        Assert.False(result.IsLoaded);
        Assert.DoesNotContain('\n', result.Error!);
    }
}
