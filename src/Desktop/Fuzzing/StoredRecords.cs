/*
 * Loads a stored record by file name through the game's own generic JSON reader, then tests the
 * loaded object by reflection. Read picks the record type from a table and returns the object;
 * OutOfRange walks its public instance fields and returns the name of the first one refused, or
 * null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Desktop.Fuzzing;

/// <summary>The game's record files read as the game reads them, and checked for values outside their stored ranges.</summary>
public static class StoredRecords
{
    /// <summary>
    /// Keyed by the name passed to the reader; Read throws KeyNotFoundException for a name missing
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Type> RecordTypes = new()
    {
        [LevelDataIndex.FileName] = typeof(LevelDataIndex),
        [VehicleData.FileName] = typeof(VehicleData),
        [JoystickRadiusOptions.FileName] = typeof(JoystickRadiusOptions.JoystickRadiusData),
        [ControllerOptions.FileName] = typeof(ControllerOptions.ControllerTypeData),
        [SettingsMenuOptions.SettingsMenuData.FileName] = typeof(SettingsMenuOptions.SettingsMenuData),
        [GameCameraTypeData.FileName] = typeof(GameCameraTypeData),
        ["Vehicle_Color_data"] = typeof(BoolData),
        [LevelSystem.Progress.LevelResultsRecord.FileName] = typeof(LevelSystem.Progress.LevelResultsRecord),
    };

    public static object? Read(string name)
    {
        var read = typeof(DataSaveLoad).GetMethod(nameof(DataSaveLoad.ReadFromJson))!.MakeGenericMethod(RecordTypes[name]);
        try
        {
            return read.Invoke(null, [name]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Invoke wraps whatever the reader throws, so the inner exception is rethrown for
            // callers to catch by its real type.
            throw ex.InnerException;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Records are the game's own types; the fuzzer runs untrimmed.")]
    public static string? OutOfRange(object record, string file)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            // NaN and infinities fail in any float field, before the range table is asked.
            if (value is float f && !float.IsFinite(f))
            {
                return field.Name;
            }

            // Enums are compared by underlying number, so a member valued 2 is checked as 2.0;
            // bools, strings and nested objects become null and skip the range check.
            var number = value switch { float x => x, int i => i, Enum e => Convert.ToDouble(e, CultureInfo.InvariantCulture), _ => (double?)null };
            if (number is { } n && !StoredValueRanges.Accepts(file, field.Name, n))
            {
                return field.Name;
            }
        }

        return null;
    }
}
