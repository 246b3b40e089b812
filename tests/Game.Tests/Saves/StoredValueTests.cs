/*
 * Feeds the game values that parse but cannot be played with, and checks that defaults or a
 * ceiling take over. The stored-speed tests put a vehicle record in place before the level is
 * built, so loading has to judge it. The input-field tests start without a record, so a refused
 * value shows as a file that was never written. The level count tests use a bare host and build
 * the managers by hand, calling the load or unlock step directly.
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
    /// A one followed by 10,000 zeros, written without an exponent. It is valid JSON, yet far
    /// beyond the range of both float and double.
    /// </summary>
    private static readonly string TenThousandDigits = "1" + new string('0', 10_000);

    /// <summary>
    /// Each case breaks one field and leaves the other usable. 1e39 overflows a float but fits a
    /// double, while 3.4e38 is still a finite float, so a check for infinity alone would let it
    /// through. The negative and 2e6 cases are ordinary numbers that only a range check can refuse.
    /// </summary>
    public static TheoryData<string> UnusableSpeeds => new()
    {
        "{\"MaxSpeed\":1e39,\"TurnAngle\":90}",
        "{\"MaxSpeed\":1e308,\"TurnAngle\":90}",
        "{\"MaxSpeed\":3.4e38,\"TurnAngle\":90}",
        "{\"MaxSpeed\":-3.4e38,\"TurnAngle\":90}",
        "{\"MaxSpeed\":" + TenThousandDigits + ",\"TurnAngle\":90}",
        "{\"MaxSpeed\":-12,\"TurnAngle\":90}",
        "{\"MaxSpeed\":2e6,\"TurnAngle\":90}",
        "{\"MaxSpeed\":12,\"TurnAngle\":1e39}",
        "{\"MaxSpeed\":12,\"TurnAngle\":-2e6}",
    };

    [Theory]
    [MemberData(nameof(UnusableSpeeds))]
    public void AnUnusableStoredSpeedIsSetAsideAndTheLevelStillPlays(string stored)
    {
        // The record must be passed in here, because it has to be on disk before the level loads
        // it.
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (VehicleData.FileName, stored));
        level.Run(30);

        // Both values fall back together, even though only one of them was bad in each case.
        Assert.Equal(LevelTuning.VehicleMaxSpeed, level.Cars.vehicleMaxSpeed);
        Assert.Equal(LevelTuning.TurnAngle, level.Cars.turnAngle);
        // The refused record is kept beside the data under a .bad suffix, and the log has to name
        // it.
        Assert.True(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json.bad")));
        Assert.Contains(level.LogLines, l => l.Contains(VehicleData.FileName, StringComparison.Ordinal));
        Assert.Equal(0, level.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData(800f, 270f)]
    [InlineData(20f, -90f)]
    [InlineData(0f, 0f)]
    public void AStoredSpeedAndTurnTheGameCanWriteAreUsedAsTheyAre(float speed, float turn)
    {
        // Invariant formatting keeps the JSON independent of the machine's culture, and the
        // doubled braces produce literal ones.
        var stored = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{{\"MaxSpeed\":{speed},\"TurnAngle\":{turn}}}");
        using var level = TestWorld.Level(ShippedLevels.Database(), 0, (VehicleData.FileName, stored));
        level.Run(2);

        // Zero and a negative turn are legitimate, so the range check must not treat them as
        // missing or broken.
        Assert.Equal((speed, turn), (level.Cars.vehicleMaxSpeed, level.Cars.turnAngle));
        Assert.False(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json.bad")));
    }

    [Theory]
    [InlineData("1e39")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    [InlineData("-5")]
    [InlineData("2e6")]
    public void TheDeveloperSpeedFieldRefusesValuesOutsideTheRange(string typed)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(2);
        var options = GameSettings.Instance!.vehicleOptions;

        options.OnSpeedInputFieldEndEdit(typed);

        Assert.Equal(LevelTuning.VehicleMaxSpeed, level.Cars.vehicleMaxSpeed);
        // No record existed at the start, so its absence shows that the refused text was not
        // stored either.
        Assert.False(File.Exists(Path.Combine(level.DataFolder, VehicleData.FileName + ".json")));
        // A good value afterwards proves that the field still works and that the refusal was not
        // simply a dead handler.
        options.OnSpeedInputFieldEndEdit("16");
        Assert.Equal(16f, level.Cars.vehicleMaxSpeed);
    }

    [Theory]
    [InlineData("-0.5")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    public void TheJoystickFieldsRefuseWhatTheRecordCouldNotHold(string typed)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(2);
        var options = GameSettings.Instance!.joystickRadiusOptions;

        // Both handlers get the same bad text; the missing file below covers the two of them,
        // while the radius is also checked in memory.
        options.OnRadiusValueChanged(typed);
        options.OnAngleChangedPointValueChanged(typed);

        Assert.Equal(LevelTuning.JoystickDeadZone, TindralInput.InputSystem.GetJoystickRadius);
        Assert.False(File.Exists(Path.Combine(level.DataFolder, JoystickRadiusOptions.FileName + ".json")));
        options.OnRadiusValueChanged("1.5");
        Assert.Equal(1.5f, TindralInput.InputSystem.GetJoystickRadius);
    }

    [Fact]
    public void AHugeStoredLevelCountReadsAsAFreshCountAndTheShownNumberIsOne()
    {
        using var host = TestWorld.Bare();
        var levels = new Engine.Core.GameObject("levels").AddComponent<LevelManager>();
        // 2147483647 is the largest int, so showing the count plus one would wrap to a negative
        // number.
        File.WriteAllText(DataSaveLoad.getPath(LevelDataIndex.FileName), "{\"CurrentLevelID\":0,\"CurrentLevelIDText\":2147483647,\"IsAllLevelsCompleted\":true}");

        levels.LoadData();

        Assert.Equal(0, levels.Data!.CurrentLevelIDText);
        // Only the count is reset. The completed flag from the same record survives, although the
        // file is set aside.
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
        // Two levels give the unlock a next level to move to.
        game.database.levels.Add(new LevelData { ID = 0 });
        game.database.levels.Add(new LevelData { ID = 1 });
        var levels = go.AddComponent<LevelManager>();
        levels.Data = new LevelDataIndex { CurrentLevelIDText = LevelManager.MaxLevelCount };

        levels.UnlockNextLevel();

        // Read back from disk, so this checks the count that was saved and not just the one in
        // memory.
        Assert.Equal(LevelManager.MaxLevelCount, DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName)!.CurrentLevelIDText);
    }
}
