/*
 * Feeds out-of-range numbers into the stored vehicle settings, the developer speed field and the
 * stored level count, and checks what the game then uses and what it leaves on disk. Bad stored
 * values are replaced by defaults and the file is kept under a .bad name; bad typed values are
 * refused without writing a file. The vehicle tests run a real level, while the level count tests
 * need only the managers.
 */
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Settings;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Hardening;

/// <summary>Records that are valid JSON but hold values no level can be played with.</summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// A valid JSON number of 10,001 digits, too large even for a double.
    /// </summary>
    private static readonly string TenThousandDigits = "1" + new string('0', 10_000);

    /// <summary>
    /// The cases fail at different stages: 1e39 and 1e308 fit a double but not a float, 3.4e38 just
    /// fits a float but is no usable speed, and {} has no fields at all. The small, negative and
    /// moderately large values are ordinary numbers outside the permitted range. TurnAngle is a
    /// plain 90 throughout, so the speed alone decides.
    /// </summary>
    public static TheoryData<string> UnusableSpeeds => new()
    {
        "{\"MaxSpeed\":1e39,\"TurnAngle\":90}",
        "{\"MaxSpeed\":1e308,\"TurnAngle\":90}",
        "{\"MaxSpeed\":3.4e38,\"TurnAngle\":90}",
        "{\"MaxSpeed\":-3.4e38,\"TurnAngle\":90}",
        "{\"MaxSpeed\":" + TenThousandDigits + ",\"TurnAngle\":90}",
        "{}",
        "{\"MaxSpeed\":0,\"TurnAngle\":90}",
        "{\"MaxSpeed\":1.5,\"TurnAngle\":90}",
        "{\"MaxSpeed\":-12,\"TurnAngle\":90}",
        "{\"MaxSpeed\":99,\"TurnAngle\":90}",
    };

    [Theory]
    [MemberData(nameof(UnusableSpeeds))]
    public void AnUnusableStoredSpeedIsSetAsideAndTheLevelStillPlays(string stored)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (VehicleData.FileName, stored));
        level.Run(30);

        Assert.Equal(LevelTuning.VehicleMaxSpeed, level.Cars.vehicleMaxSpeed);
        // The angle falls back together with the speed: one bad field sets the whole record aside.
        Assert.Equal(LevelTuning.TurnAngle, level.Cars.turnAngle);
        Assert.True(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json.bad")));
        Assert.Contains(level.LogLines, l => l.Contains(VehicleData.FileName, StringComparison.Ordinal));
        Assert.Equal(0, level.Runtime.ErrorCount);
    }

    [Fact]
    public void AStoredSpeedInRangeIsUsedAsItIs()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (VehicleData.FileName, "{\"MaxSpeed\":20,\"TurnAngle\":120}"));
        level.Run(2);

        Assert.Equal(20f, level.Cars.vehicleMaxSpeed);
        Assert.Equal(120f, level.Cars.turnAngle);
        Assert.False(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json.bad")));
    }

    [Theory]
    [InlineData("1e39")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    [InlineData("0")]
    [InlineData("250")]
    public void TheDeveloperSpeedFieldRefusesValuesOutsideTheRange(string typed)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(2);
        var options = GameSettings.Instance!.vehicleOptions;

        options.OnSpeedInputFieldEndEdit(typed);

        Assert.Equal(LevelTuning.VehicleMaxSpeed, level.Cars.vehicleMaxSpeed);
        // A refused entry must not be saved either. The valid 16 typed afterwards shows that the
        // field still works after a refusal.
        Assert.False(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json")));
        options.OnSpeedInputFieldEndEdit("16");
        Assert.Equal(16f, level.Cars.vehicleMaxSpeed);
    }

    [Fact]
    public void AHugeStoredLevelCountReadsAsAFreshCountAndTheShownNumberIsOne()
    {
        using var host = TestWorld.Bare();
        var levels = new Engine.Core.GameObject("levels").AddComponent<LevelManager>();
        // 2147483647 is the largest int, so adding one level to it would wrap to a negative count.
        File.WriteAllText(DataSaveLoad.getPath(LevelDataIndex.FileName), "{\"CurrentLevelID\":0,\"CurrentLevelIDText\":2147483647,\"IsAllLevelsCompleted\":true}");

        levels.LoadData();

        Assert.Equal(0, levels.Data!.CurrentLevelIDText);
        // Only the count is reset; the completed flag from the same record survives.
        Assert.True(levels.Data.IsAllLevelsCompleted);
        Assert.True(File.Exists(DataSaveLoad.getPath(LevelDataIndex.FileName) + ".bad"));
    }

    [Fact]
    public void TheLevelCountStopsAtItsCeilingInsteadOfWrappingNegative()
    {
        using var host = TestWorld.Bare();
        var go = new Engine.Core.GameObject("managers");
        var game = go.AddComponent<GameManager>();
        game.database = new ScriptableLevelDatabase();
        game.database.levels.Add(new LevelData { ID = 0 });
        game.database.levels.Add(new LevelData { ID = 1 });
        var levels = go.AddComponent<LevelManager>();
        // The count starts at its ceiling, so the unlock would push it one past. The result is
        // read back from disk, which checks the saved value and not just the one in memory.
        levels.Data = new LevelDataIndex { CurrentLevelIDText = LevelManager.MaxLevelCount };

        levels.UnlockNextLevel();

        Assert.Equal(LevelManager.MaxLevelCount, DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)!.CurrentLevelIDText);
    }
}
