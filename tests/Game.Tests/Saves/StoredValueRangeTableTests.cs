/*
 * Holds the accepted ranges of stored settings against two lists: values the game can produce,
 * which must survive a round trip unchanged, and values outside the limits, which must be replaced
 * by the default. Both tests go through StoreAndRead, which writes a record with a single field
 * and reads it with the typed reader registered for that file. A bare world must be open first,
 * because the save path, the log and the manager components are all used within it.
 */
using System.Globalization;
using System.Reflection;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Hardening;

/// <summary>
/// The stored-value ranges against the values the game itself writes: every default, every shipped value and
/// every choice a settings control offers reads back as it was stored; only values that would break the game
/// are set aside, with the reason in the log.
/// </summary>
public sealed class StoredValueRangeTableTests
{
    /// <summary>
    /// ReadFromJson needs its record type at compile time, while the tests pick files by name, so
    /// each name maps to a call with the type filled in. The calls run only when invoked and so
    /// read the file as it is at that moment. A file without an entry here makes StoreAndRead
    /// throw.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> Readers = new()
    {
        [LevelDataIndex.FileName] = () => DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName),
        [VehicleData.FileName] = () => DataSaveLoad.ReadFromJson<VehicleData>(VehicleData.FileName),
        [JoystickRadiusOptions.FileName] = () => DataSaveLoad.ReadFromJson<JoystickRadiusOptions.JoystickRadiusData>(JoystickRadiusOptions.FileName),
        [ControllerOptions.FileName] = () => DataSaveLoad.ReadFromJson<ControllerOptions.ControllerTypeData>(ControllerOptions.FileName),
        [SettingsMenuOptions.SettingsMenuData.FileName] = () => DataSaveLoad.ReadFromJson<SettingsMenuOptions.SettingsMenuData>(SettingsMenuOptions.SettingsMenuData.FileName),
        [FrameRateOptions.FileName] = () => DataSaveLoad.ReadFromJson<FrameRateOptions.FrameRateData>(FrameRateOptions.FileName),
    };

    [Fact]
    public void EveryValueTheGameProducesIsReadBackAsStored()
    {
        using var world = TestWorld.Bare();
        var produced = ProducedValues();
        // Guards the list itself: a range added without a produced value for its file and field
        // fails here instead of going unchecked.
        Assert.All(StoredValueRanges.All, range => Assert.Contains(produced, p => p.File == range.File && p.Field == range.Field));

        // Collected rather than asserted one by one, so a failure names each refused value with
        // its source.
        var refused = new List<string>();
        foreach (var (file, field, value, source) in produced)
        {
            // The invariant culture keeps the decimal point, as 1.5 and not 1,5, which would break
            // the JSON. The R format loses no digits, so the exact comparison below is fair even
            // for a float widened to double.
            var read = StoreAndRead(file, field, value.ToString("R", CultureInfo.InvariantCulture));
            if (read != value || File.Exists(DataSaveLoad.getPath(file) + ".bad"))
            {
                refused.Add($"{file} {field} {value} ({source}) read as {read}");
            }
        }

        Assert.Empty(refused);
        // Accepting a value must also be silent; a warning about a legal value would fail here.
        Assert.Empty(world.LogLines);
    }

    /// <summary>
    /// The values are written as JSON number text. 3e38 still fits in a float, so it has to be
    /// refused by the range and not by an overflow. For the fields that hold a choice, the value is
    /// a number no choice has.
    /// </summary>
    [Theory]
    [InlineData("Vehicle_data", "MaxSpeed", "3e38")]
    [InlineData("Vehicle_data", "MaxSpeed", "2e6")]
    [InlineData("Vehicle_data", "MaxSpeed", "-1")]
    [InlineData("Vehicle_data", "TurnAngle", "-3e38")]
    [InlineData("Vehicle_data", "TurnAngle", "2e6")]
    [InlineData("JoystickRadius_data", "Radius", "-0.1")]
    [InlineData("JoystickRadius_data", "JoystickFactorialPoint", "-1")]
    [InlineData("Level_data", "CurrentLevelID", "-1")]
    [InlineData("Level_data", "CurrentLevelIDText", "2000000")]
    [InlineData("Controller_Input_data", "ControllerType", "2")]
    [InlineData("Settings_data", "Quality", "-1")]
    [InlineData("FrameRate_data", "Rate", "3")]
    [InlineData("Settings_data", "ColourVision", "3")]
    [InlineData("Settings_data", "UiScalePercent", "400")]
    public void AValueThatWouldBreakTheGameIsSetAsideWithItsReasonLogged(string file, string field, string stored)
    {
        using var world = TestWorld.Bare();
        var range = StoredValueRanges.Find(file, field)!;

        var read = StoreAndRead(file, field, stored);

        // Both sides are narrowed to float, because a default that a float field cannot hold
        // exactly would differ from its double form.
        Assert.Equal((float)range.Default, (float)read);
        Assert.True(File.Exists(DataSaveLoad.getPath(file) + ".bad"));
        // Single demands exactly one line, so a refusal may neither pass unlogged nor be reported
        // twice.
        var line = Assert.Single(world.LogLines);
        // The trailing space matters: without it, CurrentLevelID would also match a line about
        // CurrentLevelIDText.
        Assert.Contains($"{field} ", line, StringComparison.Ordinal);
        Assert.Contains(range.Limit, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gathers values from the places that set them, such as tuning constants, component defaults,
    /// fresh records and enum choices, so a change to one of them is tested against its range
    /// without editing this list. Each entry carries a source for the failure message.
    /// </summary>
    private static List<(string File, string Field, double Value, string Source)> ProducedValues()
    {
        // The managers are created only to read the defaults their fields start with; no level is
        // loaded.
        var host = new Engine.Core.GameObject("managers");
        var cars = host.AddComponent<VehicleManager>();
        var game = host.AddComponent<GameManager>();
        var input = host.AddComponent<InputSystem>();
        var values = new List<(string, string, double, string)>();
        void Add(string file, string field, double value, string source) => values.Add((file, field, value, source));

        foreach (var level in ShippedLevels.Database().GetLevels)
        {
            Add(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelID), level.ID, "a shipped level");
        }

        Add(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelIDText), 0, "a fresh count");
        Add(LevelDataIndex.FileName, nameof(LevelDataIndex.CurrentLevelIDText), LevelManager.MaxLevelCount, "the count's own ceiling");
        Add(VehicleData.FileName, nameof(VehicleData.MaxSpeed), LevelTuning.VehicleMaxSpeed, "the level scene");
        Add(VehicleData.FileName, nameof(VehicleData.MaxSpeed), LevelTuning.AllLevelsCompletedSpeed, "every level done");
        Add(VehicleData.FileName, nameof(VehicleData.MaxSpeed), cars.vehicleMaxSpeed, "the car manager");
        Add(VehicleData.FileName, nameof(VehicleData.MaxSpeed), game.vehicleMaxSpeed, "the game manager");
        Add(VehicleData.FileName, nameof(VehicleData.MaxSpeed), new VehicleData().MaxSpeed, "the record");
        Add(VehicleData.FileName, nameof(VehicleData.TurnAngle), LevelTuning.TurnAngle, "the level scene");
        Add(VehicleData.FileName, nameof(VehicleData.TurnAngle), cars.turnAngle, "the car manager");
        // Turning the other way is stored as a negative angle, so the range must accept both
        // signs.
        Add(VehicleData.FileName, nameof(VehicleData.TurnAngle), -LevelTuning.TurnAngle, "a mirrored turn");
        Add(VehicleData.FileName, nameof(VehicleData.TurnAngle), new VehicleData().TurnAngle, "the record");
        Add(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.Radius), input.joystickRadius, "the input system");
        Add(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.Radius), LevelTuning.JoystickDeadZone, "the level scene");
        // Larger than the other radii on purpose: an odd but harmless value must be kept, not
        // reset.
        Add(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.Radius), 1.5, "a stick that never steers");
        Add(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.JoystickFactorialPoint), InputSystem.joystickFactorialPoint, "the input system");
        Add(JoystickRadiusOptions.FileName, nameof(JoystickRadiusOptions.JoystickRadiusData.JoystickFactorialPoint), 0, "the record");
        // Walking the enum means that a choice added later is covered at once; the loops below
        // work the same way.
        foreach (var choice in Enum.GetValues<ControllerOptions.InputControllerType>())
        {
            Add(ControllerOptions.FileName, nameof(ControllerOptions.ControllerTypeData.ControllerType), (int)choice, "the steering dropdown");
        }

        foreach (var choice in Enum.GetValues<SettingsMenuOptions.VideoQuality>())
        {
            Add(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.Quality), (int)choice, "the quality slider");
        }

        foreach (var choice in Enum.GetValues<Engine.Hosting.DisplayRate>())
        {
            Add(FrameRateOptions.FileName, nameof(FrameRateOptions.FrameRateData.Rate), (int)choice, "the frame rate row");
        }

        foreach (var choice in Enum.GetValues<ColourVisionMode>())
        {
            Add(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.ColourVision), (int)choice, "the colour-blind choice");
        }

        foreach (var percent in UiScale.Choices)
        {
            Add(SettingsMenuOptions.SettingsMenuData.FileName, nameof(SettingsMenuOptions.SettingsMenuData.UiScalePercent), percent, "the interface size choice");
        }

        return values;
    }

    /// <summary>Stores a record holding only <paramref name="field"/> and reads the field back through the game's own reader.</summary>
    private static double StoreAndRead(string file, string field, string stored)
    {
        var path = DataSaveLoad.getPath(file);
        // Removes what an earlier refusal left behind, since the callers take a .bad file as a
        // sign that this value was refused. Deleting a file that is not there does nothing.
        File.Delete(path + ".bad");
        // The value is pasted in without quotes, so it must be valid JSON number text: MaxSpeed
        // with 2e6 gives {"MaxSpeed":2e6}.
        File.WriteAllText(path, $"{{\"{field}\":{stored}}}");
        var record = Readers[file]() ?? throw new InvalidOperationException($"{file} read as nothing");
        // Looks for a public instance field by its exact name; a property of that name would not
        // be found.
        var value = record.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(record)!;
        // Brings int, float and enum fields to one type, so the callers can compare them all as
        // numbers.
        return Convert.ToDouble(value, CultureInfo.InvariantCulture);
    }
}
